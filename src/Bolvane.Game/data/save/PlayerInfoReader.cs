using System.Text.Json.Nodes;
using Bolvane.Platform.Json;

/// <summary>
/// Reads a stored progress record as far as it can be read. Missing members keep a new user's values, unknown members
/// are ignored and numbers may be decimal strings; a member whose value does not fit is left out alone, so one bad
/// value never costs the rest of the record.
/// </summary>
public static class PlayerInfoReader
{
    /// <summary>
    /// The record in <paramref name="text"/>, or null when the text is no JSON object at all. <paramref name="droppedMembers"/>
    /// names the members that had to be left out (empty when the record was read whole).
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
                var single = new JsonObject { [name] = value?.DeepClone() };
                if (JsonMapper.TryFromJson<PlayerInfo>(single.ToJsonString(), out _))
                {
                    readable[name] = value?.DeepClone();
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
}
