using Bolvane.Platform;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.Loader;

namespace Bolvane.Game.Tests.ui;

/// <summary>A canvas, a test screen registered under every screen's resource name, and the manager over them.</summary>
public abstract class ScreenTest : GameTest
{
    protected ScreenTest(Action<EngineOptions>? configure = null)
        : base(configure)
    {
        var canvas = new SceneObject(UIManager.CanvasName, null, ui: true);
        Canvas = canvas.AddComponent<Canvas>();
        foreach (var entity in UI.registry)
        {
            TestScreen.Register(Host.Templates, entity.uiName);
        }
    }

    protected Canvas Canvas { get; }

    protected static UIManager UI => UIManager.Instance;

    /// <summary>The test screen of a loaded handle.</summary>
    protected static TestScreen Screen(UIEntity entity) => Assert.IsType<TestScreen>(entity.uiBase);

    /// <summary>Loads the given handles through the resource loader and waits for the batch.</summary>
    protected void Load(params UIEntity[] entities)
    {
        var loaded = false;
        ResourceLoader.Instance.OnResourcesLoadCompleted += _ => loaded = true;
        foreach (var entity in entities)
        {
            entity.LoadAsync(null);
        }

        Assert.True(Host.RunUntil(() => loaded, maxFrames: 20), "the screens did not load");
    }

    /// <summary>Taps button <paramref name="index"/> of a showing screen through the pointer.</summary>
    protected void Tap(UIEntity entity, int index)
    {
        var button = entity.uiBase!.Transform.Find("Button_" + index);
        Assert.NotNull(button);
        Assert.True(button.Object.ActiveInHierarchy, entity.uiName + " is not on screen");
        Host.Input.Tap(((RectTransform)button).WorldRect.Center * Canvas.ScaleFactor);
        Host.StepFrames(3);
    }

    protected void PressBack()
    {
        Host.Input.TapKey(Key.Escape);
        Host.StepFrames(3);
    }
}
