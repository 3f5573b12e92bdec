using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Render.Tests.Support;

/// <summary>Draws a list into an off-screen target and reads it back; call on the window's thread.</summary>
internal static class OffscreenRender
{
    public const int Size = 200;

    /// <summary>The list drawn into a transparent <paramref name="width"/>×<paramref name="height"/> target.</summary>
    public static RenderedImage ToImage(DrawListRenderer renderer, DrawList list, int width = Size, int height = Size)
    {
        var target = LoadRenderTexture(width, height);
        try
        {
            BeginTextureMode(target);
            ClearBackground(Raylib_cs.Color.Blank);
            renderer.Draw(list);
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);

            // Render textures are stored bottom-up.
            ImageFlipVertical(ref image);
            return new RenderedImage(image);
        }
        finally
        {
            UnloadRenderTexture(target);
        }
    }

    /// <summary>How many draw calls raylib's batch holds once the list is drawn, before anything flushes it.</summary>
    public static unsafe int DrawCalls(DrawListRenderer renderer, DrawList list)
    {
        var target = LoadRenderTexture(Size, Size);
        var batch = Rlgl.LoadRenderBatch(1, DrawList.QuadsPerBatch);
        try
        {
            BeginTextureMode(target);
            Rlgl.SetRenderBatchActive(&batch);
            renderer.Draw(list);
            var calls = batch.DrawCounter;
            Rlgl.SetRenderBatchActive(null);
            EndTextureMode();
            return calls;
        }
        finally
        {
            Rlgl.UnloadRenderBatch(batch);
            UnloadRenderTexture(target);
        }
    }
}
