/*
 * Plays short generated tones through the raylib output and checks what is sounding, what was
 * loaded and what was logged. Device tests run their body inside window.Run and create a
 * HeadlessHost before MakeSource adds a source to the scene. Some share the window's output
 * through RealAudio; those that count loads or log lines build their own with a RecordingLog. Pump
 * stands in for the frame loop where time has to pass. Voice choice is tested on SoundVoices.Pick
 * alone: with voices 0, 1 and 3 busy and 3 the oldest, the search wraps round to 2.
 */
using Bolvane.Platform.Audio;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib.Audio;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Audio;

/// <summary>The raylib audio output on the window's (null) sound device.</summary>
[Collection(RenderCollection.Name)]
public sealed class AudioTests
{
    private readonly RenderWindow window;

    public AudioTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void Music_plays_from_its_clip_keeps_looping_when_asked_and_stops_on_request()
    {
        window.Run(() =>
        {
            var audio = RealAudio();
            using var host = new HeadlessHost();
            var source = MakeSource(new AudioClip("bgm_test", TestSounds.Tone(0.15, "loop")));

            audio.SetLoop(source, true);
            audio.Play(source);
            Assert.True(audio.IsPlaying(source));
            // The condition is never true, so this pumps for the full 0.6 s, four times the clip's
            // 0.15 s; without looping the music would have ended by then.
            Pump(audio, TimeSpan.FromSeconds(0.6), () => false);
            Assert.True(audio.IsPlaying(source), "a looping clip is still playing after several lengths");

            audio.Stop(source);
            Assert.False(audio.IsPlaying(source));
        });
    }

    [DisplayFact]
    public void Music_without_the_loop_flag_ends_by_itself()
    {
        window.Run(() =>
        {
            var audio = RealAudio();
            using var host = new HeadlessHost();
            var source = MakeSource(new AudioClip("bgm_once", TestSounds.Tone(0.15, "once")));

            audio.SetLoop(source, false);
            audio.Play(source);
            Assert.True(audio.IsPlaying(source));
            // Five seconds is only a limit: Pump returns as soon as the clip has ended, and false
            // if it never does.
            Assert.True(Pump(audio, TimeSpan.FromSeconds(5), () => !audio.IsPlaying(source)), "the clip never ended");
        });
    }

    [DisplayFact]
    public void One_shots_load_each_file_once_and_play_beside_the_music()
    {
        window.Run(() =>
        {
            var log = new RecordingLog();
            // An output of its own, so that LoadedEffects and the log count only what this test
            // does.
            using var audio = new RaylibAudioOutput(log);
            using var host = new HeadlessHost();
            var source = MakeSource(new AudioClip("bgm_under", TestSounds.Tone(1, "under")));
            var hit = new AudioClip("ball_hit_test", TestSounds.Tone(0.2, "hit"));
            // Another clip object with another name but the same path, to show that effects are
            // shared by file and not by clip.
            var sameFile = new AudioClip("ball_hit_again", hit.SourcePath);

            audio.SetLoop(source, true);
            audio.Play(source);
            for (var i = 0; i < 6; i++)
            {
                // Even turns play one clip and odd turns the other, three times each, yet one
                // loaded effect is expected below.
                audio.PlayOneShot(source, i % 2 == 0 ? hit : sameFile, 0.5f);
            }

            Assert.Equal(1, audio.LoadedEffects);
            Assert.True(audio.IsPlaying(source), "one-shots leave the source's music playing");
            Assert.Empty(log.Entries);
        });
    }

    [DisplayFact]
    public void A_clip_without_a_playable_file_stays_silent_with_one_log_line()
    {
        window.Run(() =>
        {
            var log = new RecordingLog();
            using var audio = new RaylibAudioOutput(log);
            using var host = new HeadlessHost();
            var corrupt = Path.Combine(Path.GetTempPath(), $"bolvane-corrupt-{Guid.NewGuid():N}.wav");
            File.WriteAllText(corrupt, "not a wave");
            // Three ways to have nothing to play: a path with no file, a file that is not a wave,
            // and a clip with no path at all.
            foreach (var clip in new[]
            {
                new AudioClip("missing", Path.Combine(Path.GetTempPath(), "bolvane-no-such-sound.ogg")),
                new AudioClip("corrupt", corrupt),
                new AudioClip("unbacked"),
            })
            {
                var source = MakeSource(clip);
                // Two plays and a one-shot make three attempts per clip, so a message logged on
                // each attempt would break the single-entry check.
                audio.Play(source);
                audio.Play(source);
                audio.PlayOneShot(source, clip, 1);
                Assert.False(audio.IsPlaying(source));
                // The log is shared by all three clips, so entries are picked out by the quoted
                // clip name.
                Assert.Single(log.Entries, e => e.Message.Contains($"'{clip.Name}'", StringComparison.Ordinal));
            }
        });
    }

    [DisplayFact]
    public void A_destroyed_source_falls_silent_at_the_next_update()
    {
        window.Run(() =>
        {
            var audio = RealAudio();
            using var host = new HeadlessHost();
            var source = MakeSource(new AudioClip("bgm_gone", TestSounds.Tone(1, "gone")));
            audio.Play(source);
            Assert.True(audio.IsPlaying(source));

            host.Scene.Destroy(source.Object);
            // Silence is checked only after this call, as the output is expected to notice a
            // destroyed source in its per-frame update.
            audio.Update();
            Assert.False(audio.IsPlaying(source));
        });
    }

    private static AudioSource MakeSource(AudioClip? clip)
    {
        // The object is created without naming a scene or host, so callers set up their
        // HeadlessHost first.
        var source = new SceneObject("Sound").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    // The null device used here plays faster than real time, so which voices are still sounding cannot be
    // observed; the choice of voice is checked on its own.
    [Theory]
    [InlineData(new[] { false, false, false, false }, 0, 0)]
    [InlineData(new[] { true, false, false, false }, 0, 1)]
    [InlineData(new[] { true, true, false, true }, 3, 2)]
    [InlineData(new[] { false, true, true, true }, 2, 0)]
    [InlineData(new[] { true, true, true, true }, 2, 2)]
    public void A_one_shot_takes_the_first_free_voice_from_the_oldest_else_cuts_the_oldest(bool[] busy, int oldest, int expected) =>
        Assert.Equal(expected, SoundVoices.Pick(busy, oldest));

    /// <summary>Calls the per-frame update every 10 ms for up to <paramref name="duration"/>; true once <paramref name="done"/> holds.</summary>
    private static bool Pump(RaylibAudioOutput audio, TimeSpan duration, Func<bool> done)
    {
        // Measured in wall-clock time, so the number of updates depends on how long each one takes
        // besides the 10 ms sleep.
        var end = DateTime.UtcNow + duration;
        while (DateTime.UtcNow < end)
        {
            audio.Update();
            if (done())
            {
                return true;
            }

            Thread.Sleep(10);
        }

        // One last look, in case the condition became true during the final sleep.
        return done();
    }

    /// <summary>
    /// The exact type is demanded so that a test fails, instead of passing against some other
    /// output, when the window has no raylib audio.
    /// </summary>
    private RaylibAudioOutput RealAudio() =>
        Assert.IsType<RaylibAudioOutput>(window.Audio, exactMatch: true);
}
