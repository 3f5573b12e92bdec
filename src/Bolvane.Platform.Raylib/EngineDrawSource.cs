using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Raylib;

/// <summary>The engine's own frame: its cameras' sprites, effects and text, then its canvases, then the services' overlays.</summary>
public sealed class EngineDrawSource : IFrameDrawSource
{
    private readonly Engine engine;

    public EngineDrawSource(Engine engine) => this.engine = engine;

    public void Build(DrawList list)
    {
        engine.Render.Build(list);

        // A frame whose cameras clear nothing would show whatever the swapped buffer held.
        if (list.Count == 0 || list[0].Kind != DrawKind.Clear)
        {
            list.Insert(0, new DrawCommand { Kind = DrawKind.Clear, Color = Color.Black });
        }

        engine.Services.Overlays.AppendDraw(list, engine.Screen.Width, engine.Screen.Height);
    }
}
