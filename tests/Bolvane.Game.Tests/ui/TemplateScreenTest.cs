using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.UI;
using QmLib.Loader;
using QmLib.TimeStamp;

namespace Bolvane.Game.Tests.ui;

/// <summary>
/// Screens from the game's own templates on a 720 × 1280 canvas, with the button and popup sounds, the timers
/// advanced every frame as the root behaviour does, and taps through the real pointer.
/// </summary>
public abstract class TemplateScreenTest : GameTest
{
    protected TemplateScreenTest(Action<EngineOptions>? configure = null)
        : base(o =>
        {
            o.ScreenWidth = 720;
            o.ScreenHeight = 1280;
            configure?.Invoke(o);
        })
    {
        Canvas = new SceneObject(UIManager.CanvasName, null, ui: true).AddComponent<Canvas>();
        Canvas.ReferenceResolution = UiKit.ReferenceResolution;
        new SceneObject("Timers").AddComponent<TimerTicker>();
        GameTemplates.RegisterAll(Host.Engine);
        var assets = (MemoryAssetStore)Host.Engine.Assets;
        assets.AddAudio("Sounds/button", new AudioClip("button"));
        assets.AddAudio("Sounds/popup", new AudioClip("popup"));
        QmSoundManager.Instance.LoadAsync(static index => index switch { 1 => "button", 2 => "popup", _ => null });
    }

    protected Canvas Canvas { get; }

    protected static UIManager UI => UIManager.Instance;

    /// <summary>The one-shot sounds played so far.</summary>
    protected IEnumerable<string> Sounds => Host.Audio.Events.Where(static e => e.Kind == AudioEventKind.OneShot).Select(static e => e.Clip);

    /// <summary>The names of the events that reached the product-analytics back-end.</summary>
    protected IEnumerable<string> Events => Host.Analytics.Recorder.EventsOf(AnalyticsBackend.ProductAnalytics).Select(static r => r.Name);

    protected void Load(params UIEntity[] entities)
    {
        foreach (var entity in entities)
        {
            entity.LoadAsync(null);
        }

        Assert.True(Host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 20), "the screens did not load");
    }

    /// <summary>The window pixel at the centre of the screen's node at <paramref name="path"/>.</summary>
    protected Vector2 PixelOf(UIEntity entity, string path)
    {
        var node = entity.uiBase!.Transform.Find(path);
        Assert.True(node is not null, entity.uiName + " has no " + path);
        return ((RectTransform)node).WorldRect.Center * Canvas.ScaleFactor;
    }

    /// <summary>Taps the screen's node at <paramref name="path"/> through the pointer.</summary>
    protected void Tap(UIEntity entity, string path)
    {
        Host.Input.Tap(PixelOf(entity, path));
        Host.StepFrames(3);
    }

    /// <summary>The names of the pointer targets under <paramref name="pixel"/>, topmost first.</summary>
    protected IEnumerable<string> HitsAt(Vector2 pixel) => Host.Engine.Ui.RaycastAll(pixel).Select(static g => g.Object.Name);

    protected void PressBack()
    {
        Host.Input.TapKey(Key.Escape);
        Host.StepFrames(3);
    }

    /// <summary>Steps until the screen has closed, failing after two seconds of game time.</summary>
    protected void WaitClosed(UIEntity entity) => Host.StepUntil(() => !entity.IsShow(), entity.uiName + " closing", maxFrames: 120);

    private sealed class TimerTicker : Behaviour
    {
        protected override void OnUpdate(float deltaTime) => TimeStamp.Update(deltaTime);
    }
}
