/*
 * Shows the message popup on a 720 × 1280 canvas and closes it by button or back key, counting
 * callbacks to prove that each message finishes once. The constructor prepares the canvas,
 * templates and sounds, then loads the popup, so each test starts with it loaded but hidden. Taps
 * are aimed at the button's current rectangle and go through the engine's own pointer handling, so
 * whatever covers the button would take them.
 */
using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.Loader;

namespace Bolvane.Game.Tests.ui;

/// <summary>The message popup from the game's own template, loaded through its handle and driven through the pointer.</summary>
public sealed class UICommonTests : GameTest
{
    private const string NoNetwork = "Network connection is required for Agreement to Terms & Conditions. Please connect to your network.";

    private readonly Canvas canvas;
    /// <summary>
    /// Callbacks run so far; it adds up over all messages shown within one test.
    /// </summary>
    private int completed;

    public UICommonTests()
        : base(o =>
        {
            o.ScreenWidth = 720;
            o.ScreenHeight = 1280;
        })
    {
        // The canvas is created under the manager's canvas name before the popup is loaded.
        canvas = new SceneObject(UIManager.CanvasName, null, ui: true).AddComponent<Canvas>();
        canvas.ReferenceResolution = UiKit.ReferenceResolution;
        GameTemplates.RegisterAll(Host.Engine);
        var assets = (MemoryAssetStore)Host.Engine.Assets;
        assets.AddAudio("Sounds/button", new AudioClip("button"));
        assets.AddAudio("Sounds/popup", new AudioClip("popup"));
        QmSoundManager.Instance.LoadAsync(static index => index switch { 1 => "button", 2 => "popup", _ => null });
        UIManager.Instance.common.LoadAsync(null);
        // Loading takes frames to finish, so the host is stepped until the loader reports done,
        // for at most 20 frames.
        Assert.True(Host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 20), "the message popup did not load");
    }

    private static UIEntity Common => UIManager.Instance.common;

    private static UICommon Screen => Assert.IsType<UICommon>(Common.uiBase);

    [Fact]
    public void The_button_closes_the_message_through_the_pointer_and_the_callback_runs_once_after_the_closing_clip()
    {
        Assert.False(Common.IsShow());
        Common.Show(NoNetwork, () => completed++);
        Host.StepFrames(20);

        Assert.True(Common.IsShow());
        Assert.Equal(NoNetwork, Screen.Message);
        Assert.Equal(1, UIManager.Instance.escStackCount);
        Assert.Equal(1f, Popup.GetComponent<CanvasGroup>()!.Alpha);

        TapButton();
        // The popup has left the back-key stack within the tap's three frames, while the callback
        // waits for the closing clip.
        Assert.Equal(0, UIManager.Instance.escStackCount);
        Assert.True(Host.RunUntil(() => !Common.IsShow(), maxFrames: 64), "the popup did not close");
        Assert.Equal(1, completed);

        // A late second tap where the button was finds nothing to press.
        Host.Run(1f);
        // The hidden popup still exists, so its button's position can be worked out and tapped.
        TapButton();
        Host.Run(1f);
        Assert.Equal(1, completed);
        // The exact list also proves that the late tap made no second button sound.
        Assert.Equal(["popup", "button"], Host.Audio.Events.Where(static e => e.Kind == AudioEventKind.OneShot).Select(static e => e.Clip));
    }

    [Fact]
    public void The_back_key_closes_the_message_and_runs_the_callback_once_and_a_message_without_callback_closes_too()
    {
        Common.Show(NoNetwork, () => completed++);
        Host.StepFrames(20);
        Host.Input.TapKey(Key.Escape);
        Assert.True(Host.RunUntil(() => !Common.IsShow(), maxFrames: 64), "the back key did not close the popup");
        Assert.Equal(1, completed);
        Assert.Equal(0, UIManager.Instance.escStackCount);

        // Pressing the button while the back key's close runs starts no second close.
        Common.Show("Purchased", () => completed++);
        Host.StepFrames(20);
        Host.Input.TapKey(Key.Escape);
        // Two frames leave the closing clip still running, so the tap lands in the middle of it.
        Host.StepFrames(2);
        TapButton();
        Assert.True(Host.RunUntil(() => !Common.IsShow(), maxFrames: 64), "the popup did not close");
        Host.Run(1f);
        // One callback from each of the two messages; a second close would have made it three.
        Assert.Equal(2, completed);
        Assert.DoesNotContain(Host.Log.Entries, static e => e.Message.Contains("Can't", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_button_and_the_dimmer_take_the_pointer()
    {
        Common.Show("Purchased");
        Host.StepFrames(20);

        var buttonHits = Host.Engine.Ui.RaycastAll(ButtonPixel());
        Assert.Equal([UICommon.ButtonName, UiSprites.Dim], buttonHits.Select(static g => g.Object.Name));
        // Two opposite corners and the exact middle of the window: the popup's own graphics must
        // let the pointer through to the dimmer.
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(2, 2), new(718, 1278), new(360, 640)])
        {
            Assert.Equal([UiSprites.Dim], Host.Engine.Ui.RaycastAll(corner).Select(static g => g.Object.Name));
        }
    }

    private static SceneObject Popup => Screen.Transform.Find(UIPopup.PopupName)!.Object;

    private Vector2 ButtonPixel()
    {
        var button = (RectTransform)Popup.Transform.Find(UICommon.ButtonName)!;
        // WorldRect is in canvas units, and the scale factor turns it into the window pixels the
        // pointer uses.
        return button.WorldRect.Center * canvas.ScaleFactor;
    }

    private void TapButton()
    {
        Host.Input.Tap(ButtonPixel());
        // The tap is only queued as input; the frames let the interface handle it.
        Host.StepFrames(3);
    }
}
