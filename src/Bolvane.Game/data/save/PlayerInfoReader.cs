using System.Text.Json.Nodes;
using Bolvane.Platform.Json;

/// <summary>
/// Reads a stored progress record as far as it can be read. Missing members keep a new user's values, unknown members
/// are ignored and numbers may be decimal strings; a member whose value does not fit is left out alone, and so is an
/// element of a list that does not fit, so one bad value never costs the rest of the record or of its list.
/// </summary>
public static class PlayerInfoReader
{
    /// <summary>
    /// The record in <paramref name="text"/>, or null when the text is no JSON object at all. <paramref name="droppedMembers"/>
    /// names the members that had to be left out, and the list elements as name[index] (empty when the record was read
    /// whole).
    /// </summary>
    public static PlayerInfo? Read(string? text, out IReadOnlyList<string> droppedMembers)
    {
        droppedMembers = [];
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        if (JsonMapper.TryFromJson<PlayerInfo>(text, out var whole))
        {
            return whole;
        }

        try
        {
            if (JsonMapper.Parse(text) is not JsonObject record)
            {
                return null;
            }

            var readable = new JsonObject();
            var dropped = new List<string>();
            foreach (var (name, value) in record)
            {
                if (Fits(name, value))
                {
                    readable[name] = value?.DeepClone();
                }
                else if (value is JsonArray list)
                {
                    readable[name] = FittingElements(name, list, dropped);
                }
                else
                {
                    dropped.Add(name);
                }
            }

            droppedMembers = dropped;
            return JsonMapper.TryFromJson<PlayerInfo>(readable.ToJsonString(), out var salvaged) ? salvaged : null;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            // A member named twice: the tree refuses it, and the record is treated as unreadable.
            return null;
        }
    }

    private static bool Fits(string name, JsonNode? value) =>
        JsonMapper.TryFromJson<PlayerInfo>(new JsonObject { [name] = value?.DeepClone() }.ToJsonString(), out _);

    /// <summary>The elements of a list member that fit it, in order; each one left out is named with its index.</summary>
    private static JsonArray FittingElements(string name, JsonArray list, List<string> dropped)
    {
        var kept = new JsonArray();
        for (var i = 0; i < list.Count; i++)
        {
            if (Fits(name, new JsonArray(list[i]?.DeepClone())))
            {
                kept.Add(list[i]?.DeepClone());
            }
            else
            {
                dropped.Add($"{name}[{i}]");
            }
        }

        return kept;
    }
}
