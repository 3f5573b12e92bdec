using Bolvane.Platform.UI;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// Turns the live scene of one engine into the frame's draw list. Cameras draw in increasing depth (equal depths
/// in registration order). A camera that renders first clears to its background when it has one, then draws the
/// renderers on its culling mask that touch its view, by sorting layer, sorting order and registration order,
/// then the canvases it renders, by sort order. Canvases without a drawing camera come last, over everything.
/// Scratch storage is kept between frames, so a steady frame allocates nothing.
/// </summary>
public sealed class FrameRenderer
{
    // Sort key: sorting layer (10 bits), sorting order (32 bits), then the place in registration order (21 bits).
    private const int LayerShift = 53;
    private const int OrderShift = 21;
    private const int MaxSortingLayer = (1 << (63 - LayerShift)) - 1;
    private const int MaxPerCamera = 1 << OrderShift;
    private const long PlaceMask = MaxPerCamera - 1;

    private readonly Engine engine;
    private Camera[] cameras = new Camera[8];
    private Canvas[] canvases = new Canvas[8];
    private Renderer[] renderers = new Renderer[256];
    private long[] keys = new long[256];
    private bool reportedOverflow;

    public FrameRenderer(Engine engine) => this.engine = engine;

    /// <summary>Clears <paramref name="list"/> and fills it with this frame's commands in drawing order.</summary>
    public void Build(DrawList list)
    {
        list.Clear();
        var cameraCount = CollectCameras();
        for (var i = 0; i < cameraCount; i++)
        {
            var camera = cameras[i];
            if (camera.Background is { } background)
            {
                list.Add(new DrawCommand { Kind = DrawKind.Clear, Color = background });
            }

            AppendWorld(camera, list);
            AppendCanvases(camera, list);
        }

        AppendCanvases(null, list);
        Array.Clear(cameras, 0, cameraCount);
    }

    /// <summary>Live cameras that render, stably sorted by depth; returns how many.</summary>
    private int CollectCameras()
    {
        var live = engine.Render.Cameras;
        live.Compact();
        var count = 0;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is { Renders: true } camera)
            {
                Grow(ref cameras, count + 1);
                cameras[count++] = camera;
            }
        }

        // Insertion sort: few cameras, and it keeps equal depths in registration order.
        for (var i = 1; i < count; i++)
        {
            var camera = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].Depth > camera.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }

            cameras[j + 1] = camera;
        }

        return count;
    }

    private void AppendWorld(Camera camera, DrawList list)
    {
        if (!ViewMapping.TryCreate(camera, engine.Screen, out var view))
        {
            return;
        }

        var drawables = engine.Render.Drawables;
        drawables.Compact();
        var mask = camera.CullingMask;
        var world = view.World;
        var count = 0;
        for (var i = 0; i < drawables.Count; i++)
        {
            var renderer = drawables[i];
            if (renderer is null || !RenderLayers.InMask(mask, renderer.Object.Layer) || !renderer.Overlaps(world))
            {
                continue;
            }

            if (count == MaxPerCamera)
            {
                ReportOverflow();
                break;
            }

            Grow(ref renderers, count + 1);
            Grow(ref keys, count + 1);
            var layer = Math.Clamp(renderer.SortingLayerIndex, 0, MaxSortingLayer);
            var order = (uint)(renderer.SortingOrder ^ int.MinValue);
            keys[count] = ((long)layer << LayerShift) | ((long)order << OrderShift) | (long)count;
            renderers[count] = renderer;
            count++;
        }

        // Keys are unique (the low bits are the place), so sorting the keys alone fixes the order.
        Array.Sort(keys, 0, count);
        for (var i = 0; i < count; i++)
        {
            renderers[(int)(keys[i] & PlaceMask)].AppendTo(list, view);
        }

        Array.Clear(renderers, 0, count);
    }

    /// <summary>The canvases drawn by <paramref name="camera"/>, or with null those no rendering camera draws.</summary>
    private void AppendCanvases(Camera? camera, DrawList list)
    {
        var live = engine.Ui.Canvases;
        var count = 0;
        for (var i = 0; i < live.Count; i++)
        {
            var canvas = live[i];
            if (DrawingCamera(canvas) == camera)
            {
                Grow(ref canvases, count + 1);
                canvases[count++] = canvas;
            }
        }

        // Insertion sort keeps equal sort orders in registration order.
        for (var i = 1; i < count; i++)
        {
            var canvas = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > canvas.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = canvas;
        }

        for (var i = 0; i < count; i++)
        {
            CanvasRenderer.Append(engine, canvases[i], list);
        }

        Array.Clear(canvases, 0, count);
    }

    private static Camera? DrawingCamera(Canvas canvas) =>
        canvas.RenderCamera is { IsLive: true, Renders: true } camera ? camera : null;

    private void ReportOverflow()
    {
        if (!reportedOverflow)
        {
            reportedOverflow = true;
            engine.Log.EngineError($"[FrameRenderer] More than {MaxPerCamera} renderers in one camera's view; the rest are not drawn");
        }
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
