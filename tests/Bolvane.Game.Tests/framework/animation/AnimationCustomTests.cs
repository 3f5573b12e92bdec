/*
 * Checks when AnimationCustom runs the callback given to Play: in the first frame after the clip
 * has stopped playing, whatever stopped it. Animated builds an object with two once-only clips and
 * a looping one, and Record makes callbacks that note their name and frame. Tests then step whole
 * frames and compare the notes. Caller makes the Play call from inside an update, where the order
 * of components could matter.
 */
using Bolvane.Platform;
using Bolvane.Platform.Animation;
using Bolvane.Platform.SceneGraph;
using QmLib.AnimationCustom;

namespace Bolvane.Game.Tests.framework.animation;

public sealed class AnimationCustomTests : GameTest
{
    // Eight frames of 1/64 s.
    private const float OpenLength = 0.125f;

    private readonly List<string> calls = [];
    private readonly List<int> callFrames = [];

    [Fact]
    public void A_once_clip_calls_back_in_the_first_frame_after_it_ended_and_only_once()
    {
        var anim = Animated();

        Assert.True(anim.Play("Open", Record("open")));
        // Eight frames of 1/64 s are exactly the clip's 0.125 s, so the clip has ended but its
        // callback is not due until the ninth.
        Host.StepFrames(8);
        Assert.False(anim.IsPlaying);
        Assert.Empty(calls);

        Host.Step();
        Assert.Equal(["open"], calls);
        Host.Run(1f);
        Assert.Single(calls);
    }

    [Fact]
    public void A_looping_clip_never_calls_back()
    {
        var anim = Animated();

        anim.Play("Pulse", Record("pulse"));
        Host.Run(5f);

        Assert.True(anim.IsPlaying);
        Assert.Empty(calls);
        // The callback stays pending because a looping clip does not end by itself.
        Assert.True(anim.HasPendingCallback);
    }

    /// <summary>
    /// The missing clip is tried in both update orders, since an animation updated after its caller
    /// could otherwise judge the failed start within the same frame.
    /// </summary>
    public static TheoryData<string, bool> FailedStarts => new()
    {
        // clip, is the caller updated before the animation in the frame of the call?
        { "Missing", true },
        { "Missing", false },
        { "Open", true },
    };

    [Theory]
    [MemberData(nameof(FailedStarts))]
    public void A_call_from_an_update_is_judged_from_the_next_frame_on(string clip, bool callerFirst)
    {
        // Creation order decides update order here, so the caller is created either before or
        // after the animated object.
        Caller? caller = callerFirst ? new SceneObject("Caller").AddComponent<Caller>() : null;
        var anim = Animated();
        caller ??= new SceneObject("Caller").AddComponent<Caller>();
        caller.Act = () => anim.Play(clip, Record(clip));
        Host.StepFrames(2);

        caller.ActInFrame = Host.Engine.Time.FrameCount + 1;
        Host.Step();
        Assert.Empty(calls);

        // For a call in frame 10, a missing clip calls back in frame 11, while "Open" plays for
        // eight frames and calls back in frame 19.
        var expected = clip == "Missing" ? caller.ActInFrame + 1 : caller.ActInFrame + 9;
        Host.StepFrames(10);
        Assert.Equal([clip], calls);
        Assert.Equal([expected], callFrames);
    }

    [Fact]
    public void A_second_play_with_a_callback_replaces_the_first_and_a_play_without_one_drops_it()
    {
        var anim = Animated();

        anim.Play("Open", Record("A"));
        Host.StepFrames(4);
        anim.Play("Close", Record("B"));
        // "Close" needs its own eight frames from the second Play; the four already spent on
        // "Open" don't count.
        Host.StepFrames(8);
        Assert.Empty(calls);
        Host.Step();
        Assert.Equal(["B"], calls);

        anim.Play("Open", Record("C"));
        // A Play without a callback also discards the pending "C", so the list still holds only
        // "B".
        anim.Play("Close");
        Host.Run(1f);
        Assert.Equal(["B"], calls);
    }

    [Fact]
    public void Stopping_keeps_the_callback_which_runs_in_the_next_frame()
    {
        var anim = Animated();
        anim.Play("Open", Record("open"));
        Host.StepFrames(2);

        // A stopped clip looks the same as an ended one, so the next frame's check runs the
        // callback.
        anim.Stop("Open");
        Host.Step();

        Assert.Equal(["open"], calls);
    }

    [Fact]
    public void A_callback_held_while_inactive_runs_in_the_first_frame_after_reactivation()
    {
        var anim = Animated();
        anim.Play("Open", Record("open"));
        Host.StepFrames(2);

        anim.Object.SetActive(false);
        // Far longer than the six frames the clip had left, so only the inactive object holds the
        // callback back.
        Host.Run(1f);
        Assert.Empty(calls);

        anim.Object.SetActive(true);
        Host.Step();
        Assert.Equal(["open"], calls);
    }

    [Fact]
    public void A_callback_may_chain_the_next_clip_with_its_own_callback()
    {
        var anim = Animated();
        anim.Play("Open", () =>
        {
            calls.Add("open");
            // This Play happens while the first callback is running. Clearing the pending callback
            // after the call rather than before it would lose "close".
            anim.Play("Close", Record("close"));
        });

        Host.Run(1f);

        Assert.Equal(["open", "close"], calls);
    }

    [Fact]
    public void Without_a_clip_player_nothing_plays_and_the_callback_still_runs_next_frame()
    {
        var anim = new SceneObject("Bare").AddComponent<AnimationCustom>();

        // False reports that nothing was started, yet the callback is kept, so callers waiting on
        // it still continue.
        Assert.False(anim.Play("Open", Record("open")));
        Host.Step();

        Assert.Equal(["open"], calls);
        Assert.True(Host.Log.Contains("[AnimationCustom] no clip player"));
    }

    private static AnimationCustom Animated()
    {
        var host = new SceneObject("Animated");
        var player = host.AddComponent<ClipPlayer>();
        player.AddClip(Clip("Open", OpenLength, WrapMode.Once));
        player.AddClip(Clip("Close", OpenLength, WrapMode.Once));
        player.AddClip(Clip("Pulse", OpenLength, WrapMode.Loop));
        return host.AddComponent<AnimationCustom>();
    }

    private static Clip Clip(string name, float length, WrapMode wrap) =>
        new(name, length, wrap, [new ClipTrack("", ClipProperty.ScaleX, [new Keyframe(0, 1), new Keyframe(length, 2)])]);

    /// <summary>
    /// Adds to both lists together, so an entry in calls and the one at the same index in
    /// callFrames belong to one call.
    /// </summary>
    private Action Record(string name) => () =>
    {
        calls.Add(name);
        callFrames.Add(Runtime.Time.FrameCount);
    };

    private sealed class Caller : Behaviour
    {
        public Action? Act { get; set; }

        /// <summary>
        /// No frame has the number -1, so Act stays idle until a test picks a frame.
        /// </summary>
        public int ActInFrame { get; set; } = -1;

        protected override void OnUpdate(float deltaTime)
        {
            if (Runtime.Time.FrameCount == ActInFrame)
            {
                Act?.Invoke();
            }
        }
    }
}
