using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// One record line of an editor map file: the nine keys in their fixed order, every value a decimal string, the
/// open cells joined by "," without a trailing comma. Parsing is strict so that nothing malformed reaches the game's
/// map table.
/// </summary>
public sealed partial class MapRecordLine
{
    private const string FirstSeparator = "\t";
    private const string NextSeparator = ",\t";

    private MapRecordLine(int index, string text)
    {
        this.index = index;
        this.text = text;
    }

    /// <summary>The map number, the record's key.</summary>
    public int index { get; }

    /// <summary>The record text without its leading separator.</summary>
    public string text { get; }

    /// <summary>
    /// The record of a generator line: map number, level, col, row, loopCount, blockCount, moveCount, startPoint,
    /// then the open cells, each followed by ",". Null when the line does not have that shape.
    /// </summary>
    public static MapRecordLine? FromGeneratorLine(string? strData)
    {
        if (string.IsNullOrEmpty(strData) || !strData.EndsWith(','))
        {
            return null;
        }

        var pieces = strData[..^1].Split(',');
        if (pieces.Length < 9)
        {
            return null;
        }

        var text = string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"index\":\"{pieces[0]}\",\"level\":\"{pieces[1]}\",\"col\":\"{pieces[2]}\",\"row\":\"{pieces[3]}\",\"loopCount\":\"{pieces[4]}\",\"blockCount\":\"{pieces[5]}\",\"moveCount\":\"{pieces[6]}\",\"startPoint\":\"{pieces[7]}\",\"mapDatas\":\"{string.Join(',', pieces, 8, pieces.Length - 8)}\"}}");
        return Parse(text);
    }

    /// <summary>
    /// The record of a file line, with or without its leading separator ("\t" or ",\t"). Null when the line is not
    /// exactly one record of the nine keys with decimal values.
    /// </summary>
    public static MapRecordLine? Parse(string? line)
    {
        if (line is null)
        {
            return null;
        }

        var body = line.Trim();
        if (body.StartsWith(','))
        {
            body = body[1..].TrimStart();
        }

        var match = RecordPattern().Match(body);
        if (!match.Success || !int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            return null;
        }

        for (var group = 2; group <= 8; group++)
        {
            if (!int.TryParse(match.Groups[group].Value, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            {
                return null;
            }
        }

        return new MapRecordLine(index, body);
    }

    /// <summary>The line as the file holds it: a tab before the first record, "," and a tab before every other.</summary>
    public string ToFileLine(bool isFirst) => (isFirst ? FirstSeparator : NextSeparator) + text;

    [GeneratedRegex("""^\{"index":"(\d{1,9})","level":"(\d{1,9})","col":"(\d{1,9})","row":"(\d{1,9})","loopCount":"(\d{1,9})","blockCount":"(\d{1,9})","moveCount":"(\d{1,9})","startPoint":"(\d{1,9})","mapDatas":"\d{1,9}(?:,\d{1,9})*"\}$""", RegexOptions.CultureInvariant)]
    private static partial Regex RecordPattern();
}
