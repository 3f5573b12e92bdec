using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>
/// Draws a <see cref="DrawList"/> into the bound target (the window between BeginDrawing and EndDrawing, or a
/// render texture). Runs of quads on one texture go into one raylib batch: nothing between them flushes, and every
/// texture and font is made ready before the first command is drawn. Solid quads and strips after a quad of an atlas
/// page join its batch.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly ILog log;
    private readonly ScissorStack scissors = new();
    private readonly TextLayout layout = new();
    private bool warnedUnbalancedScissor;
    private Texture? shapesPage;

    public DrawListRenderer(ILog log, string fontDirectory)
    {
        this.log = log;
        Textures = new TextureCache(log);
        Fonts = new FontCache(fontDirectory, log);
    }

    public TextureCache Textures { get; }

    public FontCache Fonts { get; }

    public void Draw(DrawList list)
    {
        Prepare(list);
        foreach (ref readonly var command in list.Commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Clear:
                    // A clear is immediate while quads wait in the batch; drawn ones must land before it.
                    Rlgl.DrawRenderBatchActive();
                    ClearBackground(RaylibColor.From(command.Color));
                    break;
                case DrawKind.Quad:
                    DrawQuad(command);
                    break;
                case DrawKind.Strip:
                    StripDrawing.Draw(command.Strip);
                    break;
                case DrawKind.Text:
                    layout.Draw(Fonts.Pick(command.Font, command.Characters), command, RaylibColor.From(command.Color));
                    break;
                case DrawKind.ScissorBegin:
                    scissors.Push(command.Position, command.Size);
                    break;
                case DrawKind.ScissorEnd:
                    if (!scissors.Pop() && !warnedUnbalancedScissor)
                    {
                        warnedUnbalancedScissor = true;
                        log.EngineError("A draw list ends a clip it never began; the extra end is ignored.");
                    }

                    break;
            }
        }

        scissors.Reset();
        UseShapesOf(null, default);
    }

    public void Dispose()
    {
        Textures.Dispose();
        Fonts.Dispose();
    }

    /// <summary>Loads what the list needs and rebuilds fonts that met new codepoints, so no load falls inside a batch.</summary>
    private void Prepare(DrawList list)
    {
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Kind == DrawKind.Quad && command.Texture is not null)
            {
                Textures.TryGet(command.Texture, out _);
            }
            else if (command.Kind == DrawKind.Text)
            {
                Fonts.Ask(command.Font, command.Characters, command.FontSize);
            }
        }

        Fonts.Commit();
    }

    private void DrawQuad(in DrawCommand command)
    {
        var destination = new Rectangle(command.Position.X, command.Position.Y, command.Size.X, command.Size.Y);
        if (command.Texture is null)
        {
            DrawRectanglePro(destination, command.Origin, command.Rotation, RaylibColor.From(command.Color));
        }
        else if (Textures.TryGet(command.Texture, out var texture))
        {
            UseShapesOf(command.Texture, texture);
            var source = new Rectangle(command.Source.X, command.Source.Y, command.Source.Width, command.Source.Height);
            DrawTexturePro(texture, source, destination, command.Origin, command.Rotation, RaylibColor.From(command.Color));
        }
        else
        {
            DrawRectanglePro(destination, command.Origin, command.Rotation, Raylib_cs.Color.Magenta);
        }
    }

    /// <summary>
    /// Solid quads and strips draw with raylib's shapes texture. After a quad of an atlas page they sample the page's
    /// white pixel, so they join the page's batch; the default comes back when the list is done, or with null.
    /// </summary>
    private void UseShapesOf(Texture? texture, Texture2D handle)
    {
        if (ReferenceEquals(texture, shapesPage) || (texture is not null && texture.Atlas is null))
        {
            return;
        }

        shapesPage = texture;
        var solid = texture?.Atlas?.Solid ?? default;
        SetShapesTexture(handle, texture is null ? default : new Rectangle(solid.X, solid.Y, 1, 1));
    }
}
