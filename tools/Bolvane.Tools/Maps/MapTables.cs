using System.Globalization;
using Bolvane.Tools.Tables;

namespace Bolvane.Tools.Maps;

/// <summary>Writes the two map tables: the curated maps in the editor's UTF-16 line format, the groups as UTF-8 rows.</summary>
public static class MapTables
{
    /// <summary>Replaces "t_realmapdatas.json" in <paramref name="tablesFolder"/> with <paramref name="maps"/>, in order.</summary>
    public static void WriteReal(string tablesFolder, IEnumerable<Candidate> maps)
    {
        var file = MapFileText.Empty();
        foreach (var c in maps)
        {
            var m = c.Map;
            var line = string.Create(CultureInfo.InvariantCulture, $"{m.index},{c.Level},{m.col},{m.row},{c.LoopCount},{c.BlockCount},{c.Measure.FloorCells},{m.startPoint},{m.mapDatas},");
            file.records.Add(MapRecordLine.FromGeneratorLine(line) ?? throw new InvalidOperationException($"map {m.index} does not make a record line"));
        }

        TableText.WriteUtf16(Path.Combine(tablesFolder, FileStreamManager.dataRealFileName), file.ToText());
    }

    /// <summary>Replaces "t_realmapdatas_auto.json" in <paramref name="tablesFolder"/> with every group's maps, groups ascending.</summary>
    public static void WriteAuto(string tablesFolder, SortedDictionary<int, List<Candidate>> groups) =>
        TableText.WriteUtf8(Path.Combine(tablesFolder, "t_realmapdatas_auto.json"), TableText.Rows(groups.Values.SelectMany(g => g).Select(c => c.Map)));
}
