/*
 * Checks ClipPlayer and ClipTrack by stepping a HeadlessHost frame by frame and reading what the
 * clips wrote to the scene objects. Most tests call MakePlayer for an object that holds both
 * shared clips, start one, step a known number of frames and compare exact values. Play writes the
 * clip's values at time zero itself, and each later Step advances the clip by one frame, so the
 * expected value follows from the number of steps since Play. Grow writes only the X scale and
 * Pulse only the Y scale, which lets a test tell which clip has been writing. The last tests
 * sample tracks directly, without a host.
 */
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;
using Bolvane.Platform.Tests.Support;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.Animation;

public sealed class ClipPlayerTests
{
    // Binary-exact numbers: one 1/64 s frame moves Grow by 1/16 and Pulse by 1/8 of its rise.
    private static readonly Clip Grow = new("Grow", 0.25f, WrapMode.Once,
        [new ClipTrack("", ClipProperty.ScaleX, [new Keyframe(0, 0), new Keyframe(0.25f, 1)])]);

    /// <summary>
    /// One loop lasts 16 frames: up from 1 to 2 in the first 8 and back down in the next 8. The
    /// first and last keys are equal, so the value doesn't jump at the wrap.
    /// </summary>
    private static readonly Clip Pulse = new("Pulse", 0.25f, WrapMode.Loop,
        [new ClipTrack("", ClipProperty.ScaleY, [new Keyframe(0, 1), new Keyframe(0.125f, 2), new Keyframe(0.25f, 1)])]);

    [Fact]
    public void Play_samples_time_zero_at_once_and_first_advances_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        // 5 is a value Grow never produces, so reading 0 after Play proves that Play itself wrote
        // the first sample.
        obj.Transform.LocalScale = new Vector3(5, 1, 1);

        Assert.True(player.Play());
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, obj.Transform.LocalScale.X);

        host.Step();
        Assert.Equal(0.0625f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void A_clip_started_in_an_update_is_not_advanced_by_that_frames_clip_pass()
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        var hook = obj.AddComponent<FrameHook>();
        // The action runs inside the second Step, in the update pass. If that frame's clip pass
        // also advanced the new clip, X would already be 0.0625 after it.
        hook.Frame = 2;
        hook.Action = () => player.Play("Grow");
        host.Step();
        host.Step();
        Assert.True(player.IsPlaying);
        Assert.Equal(0f, obj.Transform.LocalScale.X);

        host.Step();
        Assert.Equal(0.0625f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void A_once_clip_holds_its_last_key_and_stops_at_its_end()
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        player.Play("Grow");

        // Grow lasts 0.25 s, which is 16 frames of 1/64 s. After 15 it is still playing, and the
        // 16th reaches the end.
        host.StepFrames(15);
        Assert.True(player.IsPlaying);
        host.Step();
        Assert.False(player.IsPlaying);
        Assert.Equal(1f, obj.Transform.LocalScale.X);

        // Stopped means no more writes.
        obj.Transform.LocalScale = new Vector3(3, 1, 1);
        host.StepFrames(4);
        Assert.Equal(3f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void A_loop_clip_wraps_and_never_ends()
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        player.Play("Pulse");

        host.StepFrames(8);
        Assert.Equal(2f, obj.Transform.LocalScale.Y);
        host.StepFrames(8);
        Assert.Equal(1f, obj.Transform.LocalScale.Y);
        // 1604 frames are 100 whole loops plus 4 frames. Four frames are half of the 8-frame rise,
        // which gives 1.5, and any drift in the wrapped time would show up here.
        host.StepFrames(100 * 16 + 4);
        Assert.True(player.IsPlayingClip("Pulse"));
        Assert.Equal(1.5f, obj.Transform.LocalScale.Y);
    }

    [Fact]
    public void Playing_the_clip_already_playing_does_not_rewind()
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        player.Play("Grow");
        host.StepFrames(4);

        Assert.True(player.Play("Grow"));
        // Four frames at 1/16 each make 0.25. A rewind would have written 0 again.
        Assert.Equal(0.25f, obj.Transform.LocalScale.X);
        host.Step();
        Assert.Equal(0.3125f, obj.Transform.LocalScale.X);
    }

    [Fact]
    public void Playing_another_clip_stops_the_current_one_where_it_is()
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        player.Play("Grow");
        host.StepFrames(4);

        Assert.True(player.Play("Pulse"));
        Assert.False(player.IsPlayingClip("Grow"));
        Assert.True(player.IsPlayingClip("Pulse"));
        // Pulse climbs 4/8 of its rise to 1.5, while X keeps the 0.25 Grow had reached. If Grow
        // were still running, X would be 0.5.
        host.StepFrames(4);
        Assert.Equal(0.25f, obj.Transform.LocalScale.X);
        Assert.Equal(1.5f, obj.Transform.LocalScale.Y);
    }

    [Theory]
    [InlineData("all")]
    [InlineData("by name")]
    public void Stop_rewinds_without_resampling(string how)
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        player.Play("Grow");
        host.StepFrames(4);

        // Naming a clip that isn't the current one must leave the current one running.
        player.Stop("Pulse");
        Assert.True(player.IsPlaying);
        if (how == "all")
        {
            player.Stop();
        }
        else
        {
            player.Stop("Grow");
        }

        Assert.False(player.IsPlaying);
        // The object keeps the pose it had when stopped; the rewind touches only the clip's time.
        // It becomes visible when the next Play starts from 0 rather than 0.25.
        Assert.Equal(0.25f, obj.Transform.LocalScale.X);
        host.Step();
        Assert.Equal(0.25f, obj.Transform.LocalScale.X);

        player.Play("Grow");
        Assert.Equal(0f, obj.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData("unknown clip")]
    [InlineData("object inactive")]
    [InlineData("parent inactive")]
    [InlineData("player disabled")]
    [InlineData("object destroyed")]
    public void Play_that_cannot_start_returns_false_and_changes_nothing(string situation)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        var (obj, player) = MakePlayer(parent.Transform);
        // A scale outside Grow's range of 0 to 1 exposes any write by a refused Play.
        obj.Transform.LocalScale = new Vector3(5, 1, 1);
        var clip = "Grow";
        switch (situation)
        {
            case "unknown clip":
                clip = "Missing";
                break;
            case "object inactive":
                obj.SetActive(false);
                break;
            case "parent inactive":
                parent.SetActive(false);
                break;
            case "player disabled":
                player.Enabled = false;
                break;
            case "object destroyed":
                host.Scene.Destroy(obj);
                break;
        }

        Assert.False(player.Play(clip));
        Assert.False(player.IsPlaying);
        Assert.Equal(5f, obj.Transform.LocalScale.X);
        // Further frames show that the refused Play wasn't merely postponed.
        host.StepFrames(4);
        Assert.Equal(5f, obj.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deactivation_stops_the_clip_and_reactivation_does_not_restart_it(bool viaParent)
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("Parent");
        var (obj, player) = MakePlayer(parent.Transform);
        player.Play("Pulse");
        host.StepFrames(2);

        (viaParent ? parent : obj).SetActive(false);
        Assert.False(player.IsPlaying);
        (viaParent ? parent : obj).SetActive(true);
        host.StepFrames(2);
        Assert.False(player.IsPlaying);
        // Two frames at 1/8 each took Y from 1 to 1.25. It stays there through the two frames
        // after reactivation, so the clip neither resumed nor reset the pose.
        Assert.Equal(1.25f, obj.Transform.LocalScale.Y);
    }

    [Fact]
    public void Play_automatically_is_off_by_default_and_plays_the_default_clip_on_activation_when_on()
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        Assert.False(player.PlayAutomatically);
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.False(player.IsPlaying);

        player.PlayAutomatically = true;
        player.DefaultClip = "Pulse";
        // The object was already active when the flag was set, so it has to go off and on again
        // for the activation to see it.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.True(player.IsPlayingClip("Pulse"));
    }

    [Fact]
    public void The_default_clip_is_the_first_one_added_unless_set()
    {
        using var host = new HeadlessHost();
        var (_, player) = MakePlayer();
        Assert.Equal("Grow", player.DefaultClip);
        player.Play();
        Assert.True(player.IsPlayingClip("Grow"));

        // With no clip added there is no default to fall back on, so Play returns false and leaves
        // a log line.
        var empty = new SceneObject("Empty").AddComponent<ClipPlayer>();
        Assert.False(empty.Play());
        Assert.Contains(host.Log.Lines, l => l.Contains("no clip to play", StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_player_works_before_its_tree_wakes()
    {
        using var host = new HeadlessHost();
        host.Templates.Register("Prefabs/Pop", b =>
        {
            var auto = b.Root.AddComponent<ClipPlayer>();
            auto.AddClip(Pulse);
            auto.PlayAutomatically = true;
            var early = b.Child(b.Root, "Early").AddComponent<ClipPlayer>();
            early.AddClip(Grow);
            // Play is called while the template is being built, and the request must still hold
            // once Instantiate returns. The root takes the other route, relying on its flag alone.
            early.Play();
        });

        var root = host.Scene.Instantiate(host.Templates.Find("Prefabs/Pop")!);
        var early = root.Transform.Find("Early")!;
        Assert.True(root.GetComponent<ClipPlayer>()!.IsPlayingClip("Pulse"));
        Assert.True(early.Object.GetComponent<ClipPlayer>()!.IsPlayingClip("Grow"));
        // One frame moves both clips from their starting values: Grow from 0 to 1/16, and Pulse
        // from 1 to 1 + 1/8.
        host.Step();
        Assert.Equal(0.0625f, early.LocalScale.X);
        Assert.Equal(1.125f, root.Transform.LocalScale.Y);
    }

    [Fact]
    public void Tracks_drive_each_property_of_the_object_or_child_at_their_path()
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        var body = new SceneObject("Body", obj.Transform);
        var face = new SceneObject("Face", body.Transform);
        var tint = face.AddComponent<Tint>();
        // Hidden starts off and Shown starts on, so each has to be switched for the test to pass.
        var hidden = new SceneObject("Hidden", obj.Transform);
        hidden.SetActive(false);
        var shown = new SceneObject("Shown", obj.Transform);
        var panel = new SceneObject("Panel", obj.Transform, ui: true);
        panel.Transform.LocalPosition = new Vector3(7, 8, 0);
        // The values differ from track to track, so a value sent to the wrong property or object
        // is noticed. For Active, 0.5 counts as on and 0.49 as off.
        player.AddClip(new Clip("All", 1, WrapMode.Once,
        [
            Constant("", ClipProperty.PositionX, 2),
            Constant("", ClipProperty.PositionY, 3),
            Constant("Body", ClipProperty.ScaleX, 4),
            Constant("Body", ClipProperty.ScaleY, 5),
            Constant("Body/Face", ClipProperty.RotationZ, 390),
            Constant("Body/Face", ClipProperty.Alpha, 0.25f),
            Constant("Hidden", ClipProperty.Active, 0.5f),
            Constant("Shown", ClipProperty.Active, 0.49f),
            Constant("Panel", ClipProperty.PositionX, 40),
            Constant("Panel", ClipProperty.PositionY, 50),
        ]));

        Assert.True(player.Play("All"));

        Assert.Equal(new Vector3(2, 3, 0), obj.Transform.LocalPosition);
        Assert.Equal(new Vector3(4, 5, 1), body.Transform.LocalScale);
        // 390 degrees is one full turn plus 30, and the transform reports it as 30.
        Assert.Equal(30f, face.Transform.LocalRotationZ, 3);
        // Alpha replaces only the fourth component; the red, green and blue that Tint starts with
        // are kept.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), tint.Color);
        Assert.True(hidden.ActiveSelf);
        Assert.False(shown.ActiveSelf);
        var rect = (RectTransform)panel.Transform;
        // On a UI object the position tracks end up in AnchoredPosition, replacing what the
        // earlier LocalPosition gave.
        Assert.Equal(new Vector2(40, 50), rect.AnchoredPosition);
    }

    [Fact]
    public void A_track_whose_path_is_missing_is_logged_and_the_others_still_play()
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        // The broken track comes first, so the test also fails if a missing path ends the binding
        // of the tracks after it.
        player.AddClip(new Clip("Half", 1, WrapMode.Once, [Constant("Nowhere", ClipProperty.ScaleX, 9), Constant("", ClipProperty.ScaleY, 9)]));

        Assert.True(player.Play("Half"));
        Assert.Equal(9f, obj.Transform.LocalScale.Y);
        Assert.Contains(host.Log.Lines, l => l.Contains("'Nowhere'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_clip_that_switches_its_own_object_off_stops_itself()
    {
        using var host = new HeadlessHost();
        var (obj, player) = MakePlayer();
        player.AddClip(new Clip("Vanish", 0.25f, WrapMode.Loop,
            [new ClipTrack("", ClipProperty.Active, [new Keyframe(0, 1), new Keyframe(0.125f, 0)])]));
        player.Play("Vanish");

        // The track reaches 0 at frame 8 and a loop takes 16, so frame 12 is still in the first
        // pass. A looping clip has no end of its own, so only the deactivation can have stopped
        // it.
        host.StepFrames(12);
        Assert.False(obj.ActiveSelf);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, host.Engine.Clips.Count);
    }

    [Fact]
    public void Only_playing_players_are_in_the_clip_pass()
    {
        using var host = new HeadlessHost();
        var players = new List<ClipPlayer>();
        for (var i = 0; i < 7000; i++)
        {
            players.Add(MakePlayer().Player);
        }

        // Thousands of idle players must add nothing to the pass; one enters when it plays and
        // leaves when its clip ends.
        host.Step();
        Assert.Equal(0, host.Engine.Clips.Count);

        players[123].Play("Grow");
        host.Step();
        Assert.Equal(1, host.Engine.Clips.Count);
        // With the step above this makes 17 frames, one more than Grow needs to finish.
        host.StepFrames(16);
        Assert.Equal(0, host.Engine.Clips.Count);
    }

    [Fact]
    public void One_clip_shared_by_many_players_keeps_each_players_time_apart()
    {
        using var host = new HeadlessHost();
        var (a, first) = MakePlayer();
        var (b, second) = MakePlayer();
        first.Play("Grow");
        host.StepFrames(4);
        second.Play("Grow");
        host.StepFrames(4);

        // The first player has run 8 frames and the second 4. Both hold the same Clip instance, so
        // the playing time has to live in the player.
        Assert.Equal(0.5f, a.Transform.LocalScale.X);
        Assert.Equal(0.25f, b.Transform.LocalScale.X);
        Assert.Same(first.GetClip("Grow"), second.GetClip("Grow"));
    }

    [Fact]
    public void A_track_keeps_its_keys_in_time_order_and_apart_from_the_callers_array()
    {
        var keys = new[] { new Keyframe(1, 10), new Keyframe(0, 0) };
        var track = new ClipTrack("", ClipProperty.ScaleX, keys);
        // Overwrites the caller's array after the track was built; a track that kept the array
        // would now show 99.
        keys[0] = new Keyframe(1, 99);

        Assert.Equal([new Keyframe(0, 0), new Keyframe(1, 10)], track.Keys);
        Assert.Equal(5f, track.Sample(0.5f));
        // Times outside the keys take the nearest key's value: -1 gives the first key's 0, and 2
        // gives the last key's 10.
        Assert.Equal(0f, track.Sample(-1));
        Assert.Equal(10f, track.Sample(2));
    }

    [Fact]
    public void An_eased_key_is_approached_faster_than_a_linear_one()
    {
        var linear = new ClipTrack("", ClipProperty.ScaleX, [new Keyframe(0, 0), new Keyframe(1, 1)]);
        // The flag sits on the later key and shapes the stretch leading up to it. Both tracks
        // still arrive at exactly 1.
        var eased = new ClipTrack("", ClipProperty.ScaleX, [new Keyframe(0, 0), new Keyframe(1, 1, Eased: true)]);

        Assert.True(eased.Sample(0.5f) > linear.Sample(0.5f));
        Assert.Equal(1f, eased.Sample(1));
    }

    /// <summary>
    /// A single key gives the same value at any time, so a test can check it right after Play
    /// without stepping.
    /// </summary>
    private static ClipTrack Constant(string path, ClipProperty property, float value) =>
        new(path, property, [new Keyframe(0, value)]);

    /// <summary>
    /// Grow is added first, which makes it the default clip that Play without a name starts. Tests
    /// create their HeadlessHost before calling this, since no engine is passed in here.
    /// </summary>
    private static (SceneObject Object, ClipPlayer Player) MakePlayer(Transform? parent = null)
    {
        var obj = new SceneObject("Animated", parent);
        var player = obj.AddComponent<ClipPlayer>();
        player.AddClip(Grow);
        player.AddClip(Pulse);
        return (obj, player);
    }
}
