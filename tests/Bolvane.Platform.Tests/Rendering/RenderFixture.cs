using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.Rendering;

/// <summary>
/// A headless engine with the sorting layers of <see cref="SortingLayerNames"/> and helpers to place cameras and
/// sprites and build the frame's draw list.
/// </summary>
internal sealed class RenderFixture : IDisposable
{
    /// <summary>The sorting layers the rendering tests draw on, back to front.</summary>
    public static readonly string[] SortingLayerNames = ["Background", SortingLayers.DefaultName, "Tile", "Item", "Player", "Effect"];

    public RenderFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(o =>
        {
            o.ScreenWidth = width;
            o.ScreenHeight = height;
        });
        Engine.SortingLayers.Define(SortingLayerNames);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public DrawList List { get; } = new();

    public Texture Texture { get; } = new("tile", 100, 100);



    /// <summary>A camera at (x, y, −10) looking at the board.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Places the camera in this fixture's engine, the running one")]
    public Camera AddCamera(string name = "Camera-Main", float size = 5f, float depth = 0, float x = 0, float y = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, y, -10);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = size;
        camera.Depth = depth;
        return camera;
    }

    public SpriteRenderer AddSprite(string name, float x = 0, float y = 0, Texture? texture = null, string layer = "Default", int order = 0)
    {
        var o = new SceneObject(name);
        o.Transform.Position = new Vector3(x, y, 0);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(texture ?? Texture);
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    public DrawList Build()
    {
        Engine.Render.Build(List);
        return List;
    }

    /// <summary>The quads of the last build in drawing order.</summary>
    public List<DrawCommand> Quads()
    {
        var quads = new List<DrawCommand>();
        foreach (var c in List.Commands)
        {
            if (c.Kind == DrawKind.Quad)
            {
                quads.Add(c);
            }
        }

        return quads;
    }

    public void Dispose() => Host.Dispose();
}
