using System.Numerics;
using Bolvane.Game.Tests.flow;
using Bolvane.Game.Tests.services.ads;
using Bolvane.Game.Tests.ui.rewards;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Services.Ads;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.ui;

/// <summary>
/// The chest room and the gift box from the game's own templates on the small reward tables, at a Basic level
/// clear, with the advertising layer over the SDK stand-in (loads of 1 s, videos of 2 s) and the timers running.
/// Every other screen is a test screen.
/// </summary>
public abstract class RewardScreenTest : RewardTest
{
    protected RewardScreenTest()
        : base(configure: static o =>
        {
            o.ScreenWidth = 720;
            o.ScreenHeight = 1280;
            o.Services.Settings = AdsTest.TestSettings();
        })
    {
        Canvas.ReferenceResolution = UiKit.ReferenceResolution;
        UIChestRewardTemplate.Register(Host.Templates);
        UIChestItemTemplate.Register(Host.Templates);
        UIGiftBoxTemplate.Register(Host.Templates);
        new SceneObject("MainFrame").AddComponent<AdsTest.MainFramePump>();
        QmAdmobController.CreateInstance();
        Load(UI.chestReward, UI.giftBox, UI.adFailed);
        FlowStates.Enter(ScenePlayState.ScenePlayStateLevelClear);
        Run(1.1f);
    }

    protected AdNetwork Sdk => Host.Ads;

    protected int Completed { get; private set; }

    protected void Complete() => Completed++;

    protected void Offline() => Host.Shell.IsNetworkReachable = false;

    /// <summary>Steps frames for <paramref name="seconds"/>, letting the SDK's callbacks land in the frame they were raised in.</summary>
    protected void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Ceiling(seconds / Bolvane.Platform.Testing.HeadlessHost.DefaultStep); i++)
        {
            Host.Step();
            Assert.True(Sdk.WaitForCallbacks(TimeSpan.FromSeconds(5)), "the ad stand-in did not answer");
        }
    }

    /// <summary>Watches the video on screen to its end and closes it.</summary>
    protected void WatchVideo()
    {
        Assert.NotEmpty(Host.Overlays.Windows);
        Run(2.2f);
        Host.Overlays.Press("Close");
        Run(0.1f);
    }

    /// <summary>Taps the middle of the object at <paramref name="path"/> below <paramref name="entity"/>'s screen, through the pointer.</summary>
    protected void TapAt(UIEntity entity, string path)
    {
        var target = entity.uiBase!.Transform.Find(path);
        Assert.NotNull(target);
        Host.Input.Tap(((RectTransform)target).WorldRect.Center * Canvas.ScaleFactor);
        Run(0.05f);
    }

    protected static bool IsOn(UIEntity entity, string path) => entity.uiBase!.Transform.Find(path)?.Object.ActiveInHierarchy ?? false;

    protected static Vector3 ScaleOf(UIEntity entity, string path) => entity.uiBase!.Transform.Find(path)!.LocalScale;
}
