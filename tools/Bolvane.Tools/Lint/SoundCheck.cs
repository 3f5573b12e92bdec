namespace Bolvane.Tools.Lint;

/// <summary>
/// "t_sounds" names every clip the game plays exactly once, in the rows the sound manager loads: a clip without a
/// loaded row stays silent, and the game only logs that at debug level when it asks for it.
/// </summary>
public sealed class SoundCheck : ILintCheck
{
    private const string Name = "t_sounds";

    /// <summary>Every clip name the game plays: music of the three modes, then the effects.</summary>
    public static readonly string[] SoundNames =
    [
        "bgm_1", "bgm_2", "bgm_3", "ball_pass", "ball_hit_1", "ball_hit_2", "ball_hit_3", "ball_hit_clear_1",
        "bonus_start", "button", "check", "chest_start", "chest_open_1", "chest_open_2", "coin_1", "coin_add",
        "gift_start", "gift_open", "key_get", "level_clear", "wave_clear", "popup", "skin_get", "skip_start", "skip_use",
    ];

    public void Check(ContentSnapshot content, LintSink sink)
    {
        const int last = QmSoundManager.LastSoundIndex;
        foreach (var row in content.Sounds.Where(r => r.index is < 1 or > last))
        {
            sink.Fail(Name, $"row {row.index} \"{row.audioName}\" is never loaded: only rows 1 … {last} are");
        }

        // A repeated index was reported when it was read; the game keeps its first row.
        var loaded = content.Sounds.Where(r => r.index is >= 1 and <= last).DistinctBy(r => r.index).ToList();
        foreach (var row in loaded.Where(r => !SoundNames.Contains(r.audioName, StringComparer.Ordinal)))
        {
            sink.Fail(Name, $"row {row.index} names \"{row.audioName}\", which the game never plays");
        }

        foreach (var sound in SoundNames)
        {
            var rows = loaded.Count(r => string.Equals(r.audioName, sound, StringComparison.Ordinal));
            sink.Require(rows == 1, Name, rows == 0 ? $"\"{sound}\" has no row, so it never plays" : $"\"{sound}\" is named by {rows} rows");
        }
    }
}
