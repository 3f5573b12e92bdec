/*
 * Measures the managed memory that whole engine frames allocate on the test's thread. For each
 * named path, Arrange builds a scene and returns two delegates: one changes the scene before every
 * frame, the other tells afterwards whether the path did its work. Frames runs the warm-up and
 * then the measured stretch over the same scene, draw list and frame counter, so that buffers
 * grown in the first part are reused in the second. Adding a path takes a name in Paths and the
 * same string in Arrange.
 */
using System.Numerics;
using Bolvane.Platform.Input;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests;

/// <summary>
/// The engine's per-frame paths that keep their storage between frames: once warm, whole frames of them, the tick
/// and the draw list, allocate nothing.
/// </summary>
public sealed class SteadyFrameAllocationTests : IDisposable
{
    /// <summary>
    /// Both lengths are multiples of 12, 30 and 40, the periods used by the scenes below, so each
    /// stretch holds whole cycles. The warm-up sees 10 swipes, 4 bursts and 3 walks before
    /// measuring begins.
    /// </summary>
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 240;

    /// <summary>
    /// A one-off burst of 12 particles with no steady rate. Emitters also derives its looping
    /// variant from it using a with expression, which leaves this shared instance unchanged.
    /// </summary>
    private static readonly ParticleDefinition Sparkle = new(
        Duration: 0.25f, Looping: false, Burst: 12, RatePerSecond: 0, LifetimeMin: 0.3f, LifetimeMax: 0.6f,
        SpeedMin: 1, SpeedMax: 2, SpreadDegrees: 360, Gravity: new Vector2(0, -2), StartSize: 0.2f, EndSize: 0,
        StartColor: Color.White, EndColor: Color.Clear, Sprite: null, WorldSpace: true);

    private readonly HeadlessHost host = new();
    private readonly DrawList list = new();
    /// <summary>
    /// Runs on from the warm-up into the measured frames without a reset, so the periodic scenes
    /// keep their phase. The test framework makes a new instance per case, so each one starts at 0.
    /// </summary>
    private int frame;

    /// <summary>
    /// Field initialisers run before this body, so the host exists by the time the first scene
    /// object is made.
    /// </summary>
    public SteadyFrameAllocationTests()
    {
        var camera = new SceneObject("Camera-Main").AddComponent<Camera>();
        camera.OrthographicSize = 8;
        camera.Transform.Position = new Vector3(0, 0, -10);
    }

    /// <summary>
    /// These strings are matched literally by Arrange; a name without an arm there throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string> Paths => new()
    {
        "sprites sorted by order, a world text and a canvas",
        "a looping emitter and a burst played again and again",
        "a trail behind a moving object",
        "swipes over a canvas with a key held",
        "a behaviour hidden and shown again before later ones",
    };

    public void Dispose() => host.Dispose();

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_warm_frame_allocates_nothing(string path)
    {
        // The scene, its strings and the delegates are allocated here, ahead of the measurement.
        var (everyFrame, working) = Arrange(path);
        Frames(WarmUpFrames, everyFrame);

        // The counter covers the calling thread only, so tests running in parallel on other
        // threads do not disturb it. Work the engine did on another thread would not be counted
        // either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(MeasuredFrames, everyFrame);
        // Taken before the assertions, because the interpolated message below allocates.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Zero bytes would mean nothing if the scene had stood idle, so this is checked first.
        Assert.True(working(), $"{path}: the path did not run");
        Assert.Empty(host.Log.Lines);
        Assert.Equal(0, allocated);
    }

    private void Frames(int count, Action everyFrame)
    {
        // The loop advances i and frame together, and everyFrame sees the value before the
        // increment: 0 to 119 while warming up, 120 to 359 while measured.
        for (var i = 0; i < count; i++, frame++)
        {
            // The scene changes first, the tick then sees the change, and the draw list is built
            // from the result. The same list is passed each time so that its storage can be
            // reused.
            everyFrame();
            host.Step();
            host.Engine.Render.Build(list);
        }
    }

    private (Action EveryFrame, Func<bool> Working) Arrange(string path) => path switch
    {
        "sprites sorted by order, a world text and a canvas" => Sprites(),
        "a looping emitter and a burst played again and again" => Emitters(),
        "a trail behind a moving object" => Trail(),
        "swipes over a canvas with a key held" => Swipes(),
        "a behaviour hidden and shown again before later ones" => ShownAgain(),
        _ => throw new ArgumentOutOfRangeException(nameof(path), path, null),
    };

    private (Action, Func<bool>) Sprites()
    {
        var texture = new Texture("tile", 100, 100);
        var sprites = new List<SpriteRenderer>();
        for (var i = 0; i < 60; i++)
        {
            var o = new SceneObject($"Sprite {i}");
            // Ten columns and six rows around the origin: sprite 23 stands at x = 3 - 5 = -2 and y
            // = 2 - 3 = -1.
            o.Transform.Position = new Vector3((i % 10) - 5, (i / 10) - 3, 0);
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = Sprite.Create(texture);
            // The orders repeat as 0, 2, 4, 1, 3, so creation order is not draw order and the sort
            // has work to do.
            sprite.SortingOrder = (i * 7) % 5;
            sprites.Add(sprite);
        }

        var label = new SceneObject("Number").AddComponent<WorldText>();
        label.Text = "12";
        var canvas = new SceneObject("Canvas", ui: true).AddComponent<Canvas>();
        var panel = new SceneObject("Panel", canvas.Transform, ui: true);
        ((RectTransform)panel.Transform).SizeDelta = new Vector2(400, 200);
        panel.AddComponent<Image>();
        var title = new SceneObject("Title", panel.Transform, ui: true).AddComponent<Text>();
        title.Value = "LEVEL 3";

        // One sprite walks back and forth, so the view culls and sorts a moving scene.
        var walker = sprites[0].Transform;
        // x climbs by 0.25 a frame from -5 to 4.75 and starts over at -5 every 40 frames. The
        // check wants more than 60 entries, which the sprites could not supply at one each, so the
        // text or the canvas must have drawn too.
        return (() => walker.Position = new Vector3(-5 + (frame % 40 / 4f), -3, 0), () => list.Count > sprites.Count);
    }

    private (Action, Func<bool>) Emitters()
    {
        var ambient = new SceneObject("Ambient").AddComponent<ParticleEmitter>();
        ambient.Definition = Sparkle with { Duration = 1, Looping = true, Burst = 4, RatePerSecond = 30 };
        ambient.Play();
        var burst = new SceneObject("Pickup").AddComponent<ParticleEmitter>();
        burst.Definition = Sparkle;
        var bursts = 0;
        return (
            () =>
            {
                // Bursts start on frames 0, 30, 60 and so on: 4 in the warm-up and 8 while
                // measured. The check below asks for more than 8, which the total of 12 meets.
                if (frame % 30 == 0)
                {
                    burst.Play();
                    bursts++;
                }
            },
            () => ambient.ParticleCount > 0 && bursts > MeasuredFrames / 30 && list.Count > 0);
    }

    private (Action, Func<bool>) Trail()
    {
        var trail = new SceneObject("player-Trail").AddComponent<TrailRenderer>();
        return (
            () =>
            {
                // A circle of radius 3 at 0.1 radians a frame, so one turn takes about 63 frames
                // and the object moves in every one, which keeps the trail supplied with new
                // points.
                var angle = frame * 0.1f;
                trail.Transform.Position = new Vector3(3 * MathF.Cos(angle), 3 * MathF.Sin(angle), 0);
            },
            () => trail.PointCount > 2 && list.Count > 0);
    }

    private (Action, Func<bool>) Swipes()
    {
        var reader = new SceneObject("Reader").AddComponent<InputReader>();
        var canvas = new SceneObject("Canvas", ui: true).AddComponent<Canvas>();
        // Far larger than the stretch the pointer crosses, so that the swipes have a picture under
        // them.
        var backdrop = new SceneObject("Backdrop", canvas.Transform, ui: true);
        ((RectTransform)backdrop.Transform).SizeDelta = new Vector2(4000, 4000);
        backdrop.AddComponent<Image>();
        // Pressed once and not released, so the reader should see the key in every frame. The
        // check asks for at least 240 such frames out of 360.
        host.Input.HoldKey(Key.Space);

        // A swipe every twelve frames over a picture that listens to nothing.
        return (
            () =>
            {
                // Phase 0 presses at x = 300, phases 1 to 7 move on to x = 580, phase 8 releases
                // and phases 9 to 11 rest. That gives 30 swipes in 360 frames, and the check asks
                // for at least 20 presses.
                var at = new Vector2(300 + (frame % 12 * 40), 900);
                switch (frame % 12)
                {
                    case 0:
                        host.Input.Press(at);
                        break;
                    case < 8:
                        host.Input.MoveTo(at);
                        break;
                    case 8:
                        host.Input.Release();
                        break;
                }
            },
            () => reader.Presses >= MeasuredFrames / 12 && reader.FramesWithKey >= MeasuredFrames);
    }

    private static (Action, Func<bool>) ShownAgain()
    {
        // Created before the twenty others, so showing it again has to bring it back while later
        // behaviours are already registered.
        var early = new SceneObject("Early").AddComponent<UpdateCounter>();
        for (var i = 0; i < 20; i++)
        {
            new SceneObject($"Later {i}").AddComponent<UpdateCounter>();
        }

        return (
            () =>
            {
                // Both calls come before the Step of the same frame, so the tick finds the object
                // active. The check wants 360 updates, one for each frame, so toggling must not
                // cost an update.
                early.Object.SetActive(false);
                early.Object.SetActive(true);
            },
            () => early.Updates >= WarmUpFrames + MeasuredFrames);
    }

    private sealed class InputReader : Behaviour
    {
        public int Presses { get; private set; }

        public int FramesWithKey { get; private set; }

        protected internal override void OnUpdate(float deltaTime)
        {
            var input = Runtime.Input;
            // The && reads touch 0 only in a frame where the button went down. The position test
            // ties the press to the swipe, which starts at x = 300.
            Presses += input.GetMouseButtonDown(0) && input.GetTouch(0).Position.X >= 300 ? 1 : 0;
            FramesWithKey += input.GetKey(Key.Space) ? 1 : 0;
        }
    }

    private sealed class UpdateCounter : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void OnUpdate(float deltaTime) => Updates++;
    }
}
