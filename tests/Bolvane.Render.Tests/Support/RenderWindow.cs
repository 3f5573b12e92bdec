using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Render.Tests.Support;

/// <summary>
/// One hidden raylib window for the whole test run, opened on first use. Its OpenGL context belongs to one thread,
/// so every piece of work runs there through <see cref="Run{T}"/>. The audio device is opened on a null ALSA
/// output, so sound code runs without a sound card and without making a noise.
/// </summary>
public sealed class RenderWindow : IDisposable
{
    private readonly BlockingCollection<Action> work = [];
    private readonly Lazy<Thread> thread;

    public RenderWindow() => thread = new Lazy<Thread>(Start);

    /// <summary>Audio of the window's device; silent when even the null output could not be opened.</summary>
    internal IBackendAudio Audio { get; private set; } = new SilentAudio();

    internal RecordingLog AudioLog { get; } = new();

    public static string FontDirectory => Path.Combine(AppContext.BaseDirectory, "content", "Fonts");

    /// <summary>Where the tests' pictures go, for a person to look at.</summary>
    public static string OutputDirectory => Path.Combine(AppContext.BaseDirectory, "TestResults", "render");

    /// <summary>Runs <paramref name="job"/> on the window's thread and hands back its result or its exception.</summary>
    public T Run<T>(Func<T> job)
    {
        _ = thread.Value;
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                result = job();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    public void Run(Action job) => Run(() =>
    {
        job();
        return 0;
    });

    public void Dispose()
    {
        if (!thread.IsValueCreated)
        {
            return;
        }

        work.CompleteAdding();
        thread.Value.Join();
    }

    private Thread Start()
    {
        using var ready = new ManualResetEventSlim();
        var worker = new Thread(() =>
        {
            Open();
            ready.Set();
            foreach (var job in work.GetConsumingEnumerable())
            {
                job();
            }

            Audio.Dispose();
            AudioDevice.Close();
            CloseWindow();
        })
        {
            IsBackground = true,
            Name = "Render window",
        };
        worker.Start();
        ready.Wait();
        return worker;
    }

    private void Open()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(64, 64, "Bolvane render tests");
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH") is null)
        {
            // libasound reads the native environment, which Environment.SetEnvironmentVariable does not change.
            var config = Path.Combine(Path.GetTempPath(), "bolvane-null-alsa.conf");
            File.WriteAllText(config, "pcm.!default {\n  type null\n}\n");
            _ = NativeMethods.setenv("ALSA_CONFIG_PATH", config, 1);
        }

        Audio = AudioDevice.Open(AudioLog);
    }

    private static class NativeMethods
    {
        [DllImport("libc", CharSet = CharSet.Ansi)]
        public static extern int setenv(string name, string value, int overwrite);
    }
}
