using System.Numerics;
using BenchmarkDotNet.Attributes;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;
using QmLib.pattern;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Benchmarks;

/// <summary>
/// The window's draw of the largest wave with the ball rolling, with the board's pictures on their atlas page and
/// each on a texture of its own: the time to batch the frame and hand it to the GPU (target: at most 4 draw calls,
/// which the setup prints and checks). Opens a hidden window, so it needs a display (xvfb-run -a on a server).
/// </summary>
[MemoryDiagnoser]
public class BoardDrawBenchmarks
{
    private const int Width = 720;
    private const int Height = 1280;

    private readonly DrawList list = new();
    private HeadlessHost host = null!;
    private DrawListRenderer renderer = null!;
    private RenderTexture2D target;

    [Params(true, false)]
    public bool Atlas { get; set; }

    [GlobalSetup]
    public unsafe void Setup()
    {
        SingletonRegistry.ForgetAll();
        host = StandInHost.InMemory(o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log) { PackAtlases = Atlas };
            o.ScreenWidth = Width;
            o.ScreenHeight = Height;
        });
        LargestWave.Start(host);
        CameraManager.Instance.SetMainCameraSize(CameraType.Play);
        host.Run(1.5f);
        var centre = new Vector2(Width / 2f, Height / 2f);
        host.Input.Swipe(centre, centre + new Vector2(300, 0), frames: 1);
        host.StepFrames(4);
        new EngineDrawSource(host.Engine).Build(list);

        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(64, 64, "Bolvane board draw benchmark");
        renderer = new DrawListRenderer(host.Log, Path.Combine(ContentPaths.Root, "Fonts"));
        target = LoadRenderTexture(Width, Height);

        // The first draw loads the textures; the batch of the second is counted before anything flushes it.
        DrawLargestWave();
        var batch = Rlgl.LoadRenderBatch(1, DrawList.QuadsPerBatch);
        BeginTextureMode(target);
        Rlgl.SetRenderBatchActive(&batch);
        renderer.Draw(list);
        var calls = batch.DrawCounter;
        Rlgl.SetRenderBatchActive(null);
        EndTextureMode();
        Rlgl.UnloadRenderBatch(batch);
        Console.WriteLine($"// atlas {(Atlas ? "on" : "off")}: {list.Count} commands in {calls} draw calls");
        if (Atlas && calls > 4)
        {
            throw new InvalidOperationException($"Expected the largest wave in at most 4 draw calls, got {calls}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        UnloadRenderTexture(target);
        renderer.Dispose();
        CloseWindow();
        host.Dispose();
    }

    [Benchmark]
    public void DrawLargestWave()
    {
        BeginTextureMode(target);
        renderer.Draw(list);
        EndTextureMode();
    }
}
