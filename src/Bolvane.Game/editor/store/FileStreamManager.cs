using System.Globalization;
using Bolvane.Platform;
using Bolvane.Platform.Storage;
using QmLib.pattern;

/// <summary>
/// Writes, copies and deletes record lines in the editor's two map files. Every change rebuilds the whole file in
/// memory and replaces it in one step, keeping the previous version as a backup; a file that is not the expected
/// array is left untouched and the change is refused with a log line. A missing file whose backup remains is restored
/// from it before anything reads or writes the file. Paths are only the constants below.
/// </summary>
public sealed class FileStreamManager : MnSingleton<FileStreamManager>
{
    /// <summary>The folder of the data tables, under the content folder <see cref="files"/> is rooted at.</summary>
    public const string datasPath = "TableDatas";

    /// <summary>The working map file, written by the generator.</summary>
    public const string dataFileName = "t_mapdatas.json";

    /// <summary>The game's map file, loaded by the game as the table "t_realmapdatas".</summary>
    public const string dataRealFileName = "t_realmapdatas.json";

    /// <summary>The content folder's files; the editor scene sets it. Without it every call fails with a log line.</summary>
    public IFileSystem? files { get; set; }

    /// <summary>Appends the record of a generator line to the working file or, with <paramref name="isReal"/>, the game's file.</summary>
    public bool WriteData(string strData, bool isReal)
    {
        if (MapRecordLine.FromGeneratorLine(strData) is not { } record)
        {
            return Refuse($"Not a generator line, nothing written : {strData}");
        }

        return Append(record, isReal);
    }

    /// <summary>Appends a record line found in the working file to the game's file; a line that is not one record is refused.</summary>
    public bool WriteTo(string str)
    {
        if (MapRecordLine.Parse(str) is not { } record)
        {
            return Refuse($"Not one map record, nothing written : {str}");
        }

        return Append(record, true);
    }

    /// <summary>The record line whose index is exactly <paramref name="strContext"/> in the chosen file, or the empty string.</summary>
    public string FindLine(string strContext, bool isReal)
    {
        if (!TryParseNumber(strContext, out var number) || Read(isReal) is not { } file)
        {
            return string.Empty;
        }

        return file.Find(number)?.ToFileLine(file.records[0].index == number) ?? string.Empty;
    }

    /// <summary>Removes the record whose index is exactly <paramref name="strContext"/>; a miss changes nothing and fails.</summary>
    public bool DeleteLine(string strContext, bool isReal)
    {
        if (!TryParseNumber(strContext, out var number) || Read(isReal) is not { } file)
        {
            return false;
        }

        if (file.Find(number) is not { } record)
        {
            return Refuse($"No map {number} in {FileName(isReal)}, nothing deleted.");
        }

        file.records.Remove(record);
        return Save(file, isReal);
    }

    /// <summary>Whether one of the two map files exists; any other name is refused.</summary>
    public bool GetFileExist(string fileName)
    {
        if (fileName != dataFileName && fileName != dataRealFileName)
        {
            return Refuse($"Not an editor map file : {fileName}");
        }

        if (files is null)
        {
            return Refuse("No content folder is set.");
        }

        RestoreFromBackup(fileName == dataRealFileName);
        return files.Exists(datasPath + "/" + fileName);
    }

    /// <summary>
    /// Whether <paramref name="mapNumber"/> is taken in the working file or the game's file, so the generator can skip
    /// it. A file that exists but cannot be read counts as taking every number, so nothing collides unseen.
    /// </summary>
    public bool IsNumberTaken(int mapNumber) => IsTakenIn(mapNumber, false) || IsTakenIn(mapNumber, true);

    /// <summary>
    /// Moves the record of <paramref name="mapNumber"/> from the working file to the game's file. Succeeds only when
    /// the working file holds exactly that record and the game's file does not; otherwise neither file changes.
    /// </summary>
    public bool Promote(int mapNumber)
    {
        if (Read(false) is not { } working || Read(true) is not { } real)
        {
            return false;
        }

        if (working.Find(mapNumber) is not { } record)
        {
            return Refuse($"No map {mapNumber} in {dataFileName}, nothing promoted.");
        }

        if (real.Find(mapNumber) is not null)
        {
            return Refuse($"Map {mapNumber} is already in {dataRealFileName}, nothing promoted.");
        }

        real.records.Add(record);
        if (!Save(real, true))
        {
            return false;
        }

        working.records.Remove(record);
        if (!Save(working, false))
        {
            // The map is in both files now, never in neither; the next promotion of it reports the copy.
            return Refuse($"Map {mapNumber} was promoted but is still in {dataFileName}.");
        }

        return true;
    }

    private bool IsTakenIn(int mapNumber, bool isReal)
    {
        if (files is null)
        {
            return false;
        }

        if (!RestoreFromBackup(isReal))
        {
            return true;
        }

        if (!files.Exists(PathOf(isReal)))
        {
            return false;
        }

        return Read(isReal) is not { } file || file.Find(mapNumber) is not null;
    }

    private bool Append(MapRecordLine record, bool isReal)
    {
        if (Read(isReal) is not { } file)
        {
            return false;
        }

        if (file.Find(record.index) is not null)
        {
            return Refuse($"Map {record.index} is already in {FileName(isReal)}, nothing written.");
        }

        file.records.Add(record);
        return Save(file, isReal);
    }

    /// <summary>The chosen file's array; an empty one when the file does not exist; null with a log line when it cannot be used.</summary>
    private MapFileText? Read(bool isReal)
    {
        if (files is null)
        {
            Refuse("No content folder is set.");
            return null;
        }

        var path = PathOf(isReal);
        if (!RestoreFromBackup(isReal))
        {
            return null;
        }

        if (!files.Exists(path))
        {
            return MapFileText.Empty();
        }

        if (files.ReadAllText(path) is not { } text)
        {
            Refuse($"Can't read {FileName(isReal)}, left untouched.");
            return null;
        }

        var file = MapFileText.Parse(text, out var problem);
        if (file is null)
        {
            Refuse($"{FileName(isReal)} is not a map array ({problem}), left untouched.");
        }

        return file;
    }

    /// <summary>
    /// Puts the backup back as the chosen file when the file is missing and its backup is not, so a write never
    /// starts a new array and then pushes the backup's maps out. True when the file is usable as it now stands;
    /// false, with a log line and both left as they are, when the backup cannot be restored.
    /// </summary>
    private bool RestoreFromBackup(bool isReal)
    {
        var path = PathOf(isReal);
        var backup = path + IFileSystem.BackupSuffix;
        if (files!.Exists(path) || !files.Exists(backup))
        {
            return true;
        }

        var name = FileName(isReal) + IFileSystem.BackupSuffix;
        if (files.ReadAllText(backup) is not { } text)
        {
            return Refuse($"{FileName(isReal)} is missing and its backup {name} can't be read; nothing written.");
        }

        if (MapFileText.Parse(text, out var problem) is not { } saved)
        {
            return Refuse($"{FileName(isReal)} is missing and its backup {name} is not a map array ({problem}); nothing written.");
        }

        if (!files.WriteAllTextKeepingBackup(path, text))
        {
            return Refuse($"{FileName(isReal)} is missing and could not be restored from {name}; nothing written.");
        }

        Runtime.Log.EngineError($"[FileStreamManager] {FileName(isReal)} was missing; restored {saved.records.Count} maps from {name}.");
        return true;
    }

    private bool Save(MapFileText file, bool isReal) =>
        files!.WriteAllTextKeepingBackup(PathOf(isReal), file.ToText()) || Refuse($"Can't write {FileName(isReal)}, left as it was.");

    private static bool TryParseNumber(string strContext, out int number)
    {
        if (int.TryParse(strContext, NumberStyles.None, CultureInfo.InvariantCulture, out number))
        {
            return true;
        }

        return Refuse($"Not a map number : {strContext}");
    }

    private static string FileName(bool isReal) => isReal ? dataRealFileName : dataFileName;

    private static string PathOf(bool isReal) => datasPath + "/" + FileName(isReal);

    private static bool Refuse(string message)
    {
        Runtime.Log.EngineError("[FileStreamManager] " + message);
        return false;
    }
}
