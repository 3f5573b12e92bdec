using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;

namespace Bolvane.Render.Tests.Support;

/// <summary>
/// A headless engine on the shipped content at the window's default size with the in-memory stand-ins of the platform
/// services, and where world points land in its pictures.
/// </summary>
internal static class ContentScene
{
    public const int Width = 540;
    public const int Height = 960;

    public static HeadlessHost CreateHost() => StandInHost.InMemory(o =>
    {
        o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
        o.ScreenWidth = Width;
        o.ScreenHeight = Height;
    });

    /// <summary>The picture pixel (origin top-left) that <paramref name="world"/> lands on through <paramref name="camera"/>.</summary>
    public static (int X, int Y) Pixel(Camera camera, Vector2 world)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0));
        return ((int)screen.X, Height - 1 - (int)screen.Y);
    }
}
