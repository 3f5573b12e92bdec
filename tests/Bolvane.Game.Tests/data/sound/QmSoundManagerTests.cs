/*
 * Tests the sound manager against in-memory assets and recording audio and vibration devices. The
 * constructor registers the clips, a test then loads them through ResourceLoader by stepping the
 * host, and the recorded events show what was played. Options are written straight to the
 * settings, where 1 means off and an absent value or 0 means on.
 */
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using QmLib.Loader;

namespace Bolvane.Game.Tests.data.sound;

public sealed class QmSoundManagerTests : GameTest
{
    private const GameMode Basic = GameMode.BasicMode;
    private const GameMode Hard = GameMode.HardMode;
    /// <summary>
    /// The position matters: row n of the sound table is Names[n - 1], and the tests expect bgm_1
    /// for basic mode and bgm_2 for hard mode.
    /// </summary>
    private static readonly string[] Names = ["bgm_1", "bgm_2", "bgm_3", "ball_pass", "coin_1"];

    private readonly QmSoundManager sound;

    public QmSoundManagerTests()
    {
        var assets = (MemoryAssetStore)Host.Engine.Assets;
        foreach (var name in Names)
        {
            // The path prefix belongs to the asset, while the manager is asked for the bare name.
            assets.AddAudio("Sounds/" + name, new AudioClip(name));
        }

        sound = QmSoundManager.Instance;
    }

    [Fact]
    public void Loads_the_rows_1_to_25_that_exist_and_never_a_row_beyond()
    {
        var asked = new List<int>();
        sound.LoadAsync(index =>
        {
            asked.Add(index);
            // Rows 6 to 25 return null, which must not end the scan early. Row 26 does return a
            // name, so asking for it would show up both in the list and in the total.
            return index switch { <= 5 => Names[index - 1], 26 => "bgm_1", _ => null };
        });
        // Read before the host steps: just the 5 rows with a name count as loads, not all 25 that
        // were asked for.
        var total = ResourceLoader.Instance.resourcesLoadTotalCount;
        Host.StepUntil(ResourceLoader.Instance.isDone, "the loads finished", maxFrames: 5);

        Assert.Equal(Enumerable.Range(1, 25), asked);
        Assert.Equal(5, total);
        sound.PlayAudioEffect("coin_1");
        Assert.Equal([(AudioEventKind.OneShot, "coin_1")], Played());
    }

    [Fact]
    public void Effects_off_silences_effects_only_while_music_and_vibration_follow_their_own_options()
    {
        Load();
        Host.Settings.SetInt("sound", 1);

        sound.PlayAudioEffect("ball_pass");
        sound.PlayBGM(true, Basic);
        sound.Vibrate();
        sound.Vibrate(15);

        Assert.Equal([(AudioEventKind.MusicStart, "bgm_1"), (AudioEventKind.LoopChange, "bgm_1")], Played());
        // Vibrate without a duration reaches the device as -1, and a given duration is passed on
        // unchanged.
        Assert.Equal([-1L, 15L], Host.Vibration.Pulses);

        Host.Settings.SetInt("vib", 1);
        Host.Settings.SetInt("bgm", 1);
        sound.Vibrate(15);
        sound.PlayBGM(true, Hard);
        // Neither count has grown since the checks above, so both calls after the options were
        // switched off did nothing.
        Assert.Equal(2, Host.Vibration.Pulses.Count);
        Assert.Equal(2, Played().Count);
    }

    [Fact]
    public void Music_switch_stops_at_once_and_restarts_the_current_track_from_its_start()
    {
        Load();
        sound.PlayBGM(true, Hard);
        Host.Audio.Clear();

        // BGMSwitch takes its direction from the stored option, so the option has to be written
        // before each call.
        Host.Settings.SetInt("bgm", 1);
        sound.BGMSwitch(Hard);
        Host.Settings.SetInt("bgm", 0);
        sound.BGMSwitch(Hard);

        Assert.Equal(
            [(AudioEventKind.MusicStop, "bgm_2"), (AudioEventKind.MusicStart, "bgm_2")],
            Played().Where(static e => e.Kind != AudioEventKind.LoopChange));
        // Starting music alone doesn't prove that it repeats, so the loop flag is read from the
        // last event.
        Assert.True(Host.Audio.Events[^1].Loop);
    }

    [Fact]
    public void A_change_of_mode_changes_the_track()
    {
        Load();

        sound.PlayBGM(true, Basic);
        sound.PlayBGM(true, Hard);

        Assert.Equal(["bgm_1", "bgm_2"], Host.Audio.Events.Where(static e => e.Kind == AudioEventKind.MusicStart).Select(static e => e.Clip));
    }

    [Fact]
    public void An_unknown_effect_is_logged_and_plays_nothing()
    {
        Load();

        sound.PlayAudioEffect("gift_open");

        Assert.Empty(Played());
        Assert.True(Host.Log.Contains("[Audio] audio not found. audioName : gift_open"));
    }

    /// <summary>
    /// Loads the five clips to the end and then clears the audio events, so a test sees only those
    /// it causes itself.
    /// </summary>
    private void Load()
    {
        sound.LoadAsync(static index => index <= Names.Length ? Names[index - 1] : null);
        Host.StepUntil(ResourceLoader.Instance.isDone, "the loads finished", maxFrames: 5);
        Host.Audio.Clear();
    }

    private List<(AudioEventKind Kind, string Clip)> Played() => [.. Host.Audio.Events.Select(static e => (e.Kind, e.Clip))];
}
