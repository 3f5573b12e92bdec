using System.Globalization;
using Bolvane.Platform;

/// <summary>
/// A prototype map read from its string: "rows,cols,start,floor,floor,…". A floor value 0 is skipped and the first
/// empty element ends the list, so a trailing comma closes it; every cell not listed is a block.
/// </summary>
public sealed class ProtoMapString
{
    /// <summary>The largest number of rows or columns a board may have; larger strings are refused.</summary>
    public const int MaxSide = 100;

    private ProtoMapString(int row, int col, int startPoint, HashSet<int> floorCells)
    {
        this.row = row;
        this.col = col;
        this.startPoint = startPoint;
        this.floorCells = floorCells;
    }

    public int row { get; }

    public int col { get; }

    public int startPoint { get; }

    /// <summary>Identifiers of the floor cells; anything outside 1 … rows·cols is kept but matches no cell.</summary>
    public IReadOnlySet<int> floorCells { get; }

    /// <summary>The map, or null for an empty string (nothing to build) or a malformed one (logged).</summary>
    public static ProtoMapString? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var parts = text.Split(',');
        if (parts.Length < 3 || !Number(parts[0], out var row) || !Number(parts[1], out var col) || !Number(parts[2], out var start))
        {
            return Refuse(text, "it does not start with rows, columns and start");
        }

        if (row is < 1 or > MaxSide || col is < 1 or > MaxSide || start < 1 || start > row * col)
        {
            return Refuse(text, $"{row} x {col} with start {start} is not a board");
        }

        var floor = new HashSet<int>();
        for (var i = 3; i < parts.Length && parts[i].Length != 0; i++)
        {
            if (!Number(parts[i], out var identifier))
            {
                return Refuse(text, $"'{parts[i]}' is not a cell");
            }

            if (identifier != 0)
            {
                floor.Add(identifier);
            }
        }

        return new ProtoMapString(row, col, start, floor);
    }

    private static bool Number(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static ProtoMapString? Refuse(string text, string reason)
    {
        var shown = text.Length > 40 ? text[..40] + "…" : text;
        Runtime.Log.EngineError($"[ProtoCellCarrier] map string \"{shown}\" ignored: {reason}");
        return null;
    }
}
