using System.Text;

/// <summary>
/// The content of one editor map file read as a JSON array with one record per line: the "[" and "]" lines are
/// found by content, blank lines are dropped, and every line between them must be one record. The text is rebuilt
/// whole, with the file's own line terminator, so a write never depends on the file's former layout.
/// </summary>
public sealed class MapFileText
{
    private MapFileText(List<MapRecordLine> records, string lineTerminator)
    {
        this.records = records;
        this.lineTerminator = lineTerminator;
    }

    /// <summary>The records in file order.</summary>
    public List<MapRecordLine> records { get; }

    /// <summary>The terminator the file's lines end with; the platform's for a new file.</summary>
    public string lineTerminator { get; }

    /// <summary>An empty array, for a file that does not exist yet.</summary>
    public static MapFileText Empty() => new([], Environment.NewLine);

    /// <summary>
    /// The array in <paramref name="text"/>, or null with the reason in <paramref name="problem"/> when the text is
    /// not "[", record lines and "]" (blank lines aside).
    /// </summary>
    public static MapFileText? Parse(string text, out string problem)
    {
        var lines = text.Split('\n');
        var open = -1;
        var close = -1;
        for (var i = 0; i < lines.Length; i++)
        {
            var content = lines[i].Trim();
            if (content.Length == 0)
            {
                continue;
            }

            if (open < 0)
            {
                if (content != "[")
                {
                    problem = $"line {i + 1} comes before \"[\"";
                    return null;
                }

                open = i;
            }
            else if (close >= 0)
            {
                problem = $"line {i + 1} comes after \"]\"";
                return null;
            }
            else if (content == "]")
            {
                close = i;
            }
        }

        if (open < 0 || close < 0)
        {
            problem = "the \"[\" or the \"]\" line is missing";
            return null;
        }

        var records = new List<MapRecordLine>();
        for (var i = open + 1; i < close; i++)
        {
            if (lines[i].Trim().Length == 0)
            {
                continue;
            }

            if (MapRecordLine.Parse(lines[i]) is not { } record)
            {
                problem = $"line {i + 1} is not one map record";
                return null;
            }

            records.Add(record);
        }

        problem = string.Empty;
        return new MapFileText(records, text.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n");
    }

    /// <summary>The record whose index is exactly <paramref name="index"/>, or null.</summary>
    public MapRecordLine? Find(int index)
    {
        foreach (var record in records)
        {
            if (record.index == index)
            {
                return record;
            }
        }

        return null;
    }

    /// <summary>The whole file: "[", the records with their separators, "]", every line ended by the terminator.</summary>
    public string ToText()
    {
        var builder = new StringBuilder();
        builder.Append('[').Append(lineTerminator);
        for (var i = 0; i < records.Count; i++)
        {
            builder.Append(records[i].ToFileLine(i == 0)).Append(lineTerminator);
        }

        builder.Append(']').Append(lineTerminator);
        return builder.ToString();
    }
}
