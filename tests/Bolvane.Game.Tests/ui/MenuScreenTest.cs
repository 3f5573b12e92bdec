using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.pattern;
using QmLib.TimeStamp;

namespace Bolvane.Game.Tests.ui;

/// <summary>
/// The lobby's menus from the game's own templates, every other screen a test screen, the "button" and "popup"
/// sounds, and the timer registry advanced every frame as the root behaviour does.
/// </summary>
public abstract class MenuScreenTest : ScreenTest
{
    protected MenuScreenTest()
    {
        Canvas.ReferenceResolution = UiKit.ReferenceResolution;
        UILobbyMiddleTemplate.Register(Host.Templates);
        UIOptionTemplate.Register(Host.Templates);
        UIQuitTemplate.Register(Host.Templates);
        UIPauseTemplate.Register(Host.Templates);
        UIRateUsTemplate.Register(Host.Templates);
        var assets = (MemoryAssetStore)Host.Engine.Assets;
        assets.AddAudio("Sounds/button", new AudioClip("button"));
        assets.AddAudio("Sounds/popup", new AudioClip("popup"));
        QmSoundManager.Instance.LoadAsync(static index => index switch { 1 => "button", 2 => "popup", _ => null });
        new SceneObject("Clock").AddComponent<TimerPump>();
    }

    /// <summary>The one-shot sounds played so far.</summary>
    protected IEnumerable<string> Sounds => Host.Audio.Events.Where(static e => e.Kind == AudioEventKind.OneShot).Select(static e => e.Clip);

    /// <summary>The object at <paramref name="path"/> below a loaded screen.</summary>
    protected static SceneObject Part(UIEntity entity, string path)
    {
        var part = entity.uiBase!.Transform.Find(path);
        Assert.True(part is not null, entity.uiName + " has no " + path);
        return part.Object;
    }

    /// <summary>Taps the middle of the object at <paramref name="path"/> below a screen through the pointer.</summary>
    protected void TapPart(UIEntity entity, string path)
    {
        var part = Part(entity, path);
        Assert.True(part.ActiveInHierarchy, entity.uiName + "/" + path + " is not on screen");
        Host.Input.Tap(Pixel(part));
        Host.StepFrames(3);
    }

    /// <summary>The window pixel at the middle of a control.</summary>
    protected Vector2 Pixel(SceneObject control) => ((RectTransform)control.Transform).WorldRect.Center * Canvas.ScaleFactor;

    /// <summary>Steps frames until <paramref name="entity"/> has closed, failing after two seconds.</summary>
    protected void RunUntilClosed(UIEntity entity) =>
        Assert.True(Host.RunUntil(() => !entity.IsShow(), maxFrames: 128), entity.uiName + " did not close");

    private sealed class TimerPump : MnBase
    {
        public override void Reset()
        {
        }

        protected override void OnUpdate(float deltaTime) => TimeStamp.Update(deltaTime);
    }
}
