using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using Bolvane.Render.Tests.Support;
using QmLib.Loader;

namespace Bolvane.Render.Tests.Scene;

/// <summary>The shop from the game's template on the shipped content, drawn in the window at its default size.</summary>
[Collection(RenderCollection.Name)]
public sealed class ShopRenderTests : IDisposable
{
    private readonly RenderWindow window;

    public ShopRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void The_shop_shows_every_part_inside_the_window_at_540_by_960()
    {
        // Another test of this process may have booted the game's statics: they go first.
        GameStatics.Reset();
        using var host = ContentScene.CreateHost();
        GameSceneContent.BuildCanvas();
        GameTemplates.RegisterAll(host.Engine);
        TableManager.LoadTableAsync();
        Assert.True(host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 60), "the tables did not load");
        var shop = UIManager.Instance.shop;
        shop.LoadAsync(null);
        Assert.True(host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 60), "the shop did not load");
        ScenePlayStateManager.Instance.RegisterState(ScenePlayState.ScenePlayStateLobby, new ScenePlayStateLobby());
        ScenePlayStateManager.Instance.SetState(ScenePlayState.ScenePlayStateLobby);
        var record = GameInfo.account.playerInfo;
        record.playerSkinIndexs = [0, 1, 2, 5, 8, 11];
        record.playerIndex = 5;
        record.coin = 420;
        record.chestKeyCount = 2;
        shop.Show();
        var screen = Assert.IsType<UIShop>(shop.uiBase);
        Assert.True(host.RunUntil(() => screen.IsOpen, maxFrames: 600), "the shop did not open");
        host.Run(1f);

        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, frame, ContentScene.Width, ContentScene.Height);
            image.Save("shop-540x960");
        });

        // Every label of the open shop lies wholly inside the window.
        var bounds = new Rect(0, 0, UiKit.ReferenceResolution.X, UiKit.ReferenceResolution.Y);
        foreach (var text in Texts(screen.Transform))
        {
            var rect = text.RectTransform!.WorldRect;
            Assert.True(rect.X >= bounds.X && rect.XMax <= bounds.XMax && rect.Y >= bounds.Y && rect.YMax <= bounds.YMax,
                text.Object.Name + " leaves the window: " + rect);
        }
    }

    /// <summary>The singletons, tables and record of this engine go with it, so later tests start clean.</summary>
    public void Dispose() => GameStatics.Reset();

    private static IEnumerable<Text> Texts(Transform node)
    {
        if (!node.Object.ActiveInHierarchy)
        {
            yield break;
        }

        if (node.Object.GetComponent<Text>() is { } text)
        {
            yield return text;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            foreach (var child in Texts(node.GetChild(i)))
            {
                yield return child;
            }
        }
    }

    /// <summary>The lobby as far as the shop asks: it opens only there.</summary>
    private sealed class ScenePlayStateLobby : ScenePlayStateBase
    {
        public override void OnEnterState(object? customData)
        {
        }

        public override void OnExitState()
        {
        }
    }
}
