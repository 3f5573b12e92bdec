using System.Text.Json;

namespace Bolvane.Benchmarks.Soak;

/// <summary>The progress record in a data folder's settings file, as the game would read it back at its next start.</summary>
internal sealed record SavedProgress(int Basic, int Hard, int TimeAttack)
{
    /// <summary>The levels a new player starts at, before anything is saved.</summary>
    public static readonly SavedProgress NewPlayer = new(1, 1, 1);

    /// <summary>Levels reached over the three modes; each level clear adds one to its mode.</summary>
    public int Total => Basic + Hard + TimeAttack;

    /// <summary>
    /// The record of <paramref name="dataDirectory"/>; a folder without a settings file or without a record yet is a
    /// new player. Null, with <paramref name="problem"/>, when the file is no JSON object or the record is not read whole.
    /// </summary>
    public static SavedProgress? Read(string dataDirectory, out string problem)
    {
        problem = string.Empty;
        var path = Path.Combine(dataDirectory, Platform.Storage.FileSettingsStore.DefaultFileName);
        if (!File.Exists(path))
        {
            return NewPlayer;
        }

        try
        {
            using var settings = JsonDocument.Parse(File.ReadAllBytes(path));
            if (settings.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "the settings file is not a JSON object";
                return null;
            }

            if (!settings.RootElement.TryGetProperty(GameDataStorage.KeyPlayerData, out var stored))
            {
                return NewPlayer;
            }

            IReadOnlyList<string> dropped = [];
            var info = stored.ValueKind == JsonValueKind.String ? PlayerInfoReader.Read(stored.GetString(), out dropped) : null;
            if (info is null || dropped.Count > 0)
            {
                problem = info is null ? "the progress record is unreadable" : "the progress record lost " + string.Join(", ", dropped);
                return null;
            }

            return new SavedProgress(info.level, info.levelOfHardMode, info.levelOfTimeAttackMode);
        }
        catch (JsonException e)
        {
            problem = "the settings file is not JSON: " + e.Message;
            return null;
        }
    }

    public override string ToString() => $"basic {Basic} hard {Hard} time {TimeAttack}";
}
