/*
 * Checks an audio source through the events it leaves in the headless host's recorded audio
 * output, since no sound is needed. A source on a scene object plays one looping or single piece
 * of music through Play and Stop, while PlayOneShot adds short sounds without disturbing it.
 * Requests that can't be played leave no event but do write a log line. The last test swaps in the
 * silent output through the host's options.
 */
using Bolvane.Platform.Audio;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private static readonly AudioClip Music = new("bgm_1");
    private static readonly AudioClip Hit = new("ball_hit_1");

    [Fact]
    public void Music_records_its_start_loop_change_and_stop_and_one_shots_overlap_it()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("SoundManager").AddComponent<AudioSource>();
        source.Clip = Music;
        source.Volume = 0.5f;

        source.Play();
        source.Loop = true;
        source.PlayOneShot(Hit);
        source.PlayOneShot(Hit, 0.5f);
        Assert.True(source.IsPlaying);
        source.Stop();

        // Each event carries the state at its moment: the loop flag is false at the start and true
        // at the stop. A one-shot's volume is the source's times its own, so 0.5 × 0.5 gives 0.25,
        // and its loop flag stays false even while the music loops.
        Assert.Equal(
            [
                (AudioEventKind.MusicStart, "bgm_1", false, 0.5f),
                (AudioEventKind.LoopChange, "bgm_1", true, 0.5f),
                (AudioEventKind.OneShot, "ball_hit_1", false, 0.5f),
                (AudioEventKind.OneShot, "ball_hit_1", false, 0.25f),
                (AudioEventKind.MusicStop, "bgm_1", true, 0.5f),
            ],
            host.Audio.Events.Select(e => (e.Kind, e.Clip, e.Loop, e.Volume)));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_again_restarts_the_music_from_the_start()
    {
        using var host = new HeadlessHost();
        var source = new SceneObject("SoundManager").AddComponent<AudioSource>();
        source.Clip = Music;
        // Set before Play, the loop flag travels with the start event and causes no LoopChange.
        source.Loop = true;

        source.Play();
        source.Clip = new AudioClip("bgm_2");
        source.Play();

        // The second Play yields another start with no stop in between, so a listener must treat a
        // start as replacing the current music.
        Assert.Equal(
            [(AudioEventKind.MusicStart, "bgm_1", true), (AudioEventKind.MusicStart, "bgm_2", true)],
            host.Audio.Events.Select(e => (e.Kind, e.Clip, e.Loop)));
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_stops_when_its_object_is_destroyed_or_deactivated(bool destroy)
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("SoundManager");
        var source = owner.AddComponent<AudioSource>();
        source.Clip = Music;
        source.Play();

        if (destroy)
        {
            host.Scene.Destroy(owner);
        }
        else
        {
            owner.SetActive(false);
        }

        Assert.False(source.IsPlaying);
        // Destroying or deactivating the owner must send the stop to the output too, not only
        // clear IsPlaying.
        Assert.Equal(AudioEventKind.MusicStop, host.Audio.Events[^1].Kind);
    }

    [Fact]
    public void Nothing_to_play_or_an_inactive_source_plays_nothing_and_logs()
    {
        using var host = new HeadlessHost();
        var owner = new SceneObject("SoundManager");
        var source = owner.AddComponent<AudioSource>();

        source.Play();
        source.PlayOneShot(null);
        owner.SetActive(false);
        source.Clip = Music;
        source.Play();
        source.PlayOneShot(Hit);

        Assert.Empty(host.Audio.Events);
        // Two lines come from playing without a clip and two from playing on an inactive object.
        Assert.Equal(4, host.Log.Lines.Count(l => l.StartsWith("[Audio]", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_silent_output_plays_nothing_and_never_fails()
    {
        using var host = new HeadlessHost(o => o.Audio = new SilentAudio());
        var source = new SceneObject("SoundManager").AddComponent<AudioSource>();
        source.Clip = Music;

        source.Play();
        source.Loop = true;
        source.PlayOneShot(Hit);
        source.Stop();

        Assert.False(source.IsPlaying);
        // These calls had a clip and an active object, so the silent output gives no reason to
        // log.
        Assert.Empty(host.Log.Lines);
    }
}
