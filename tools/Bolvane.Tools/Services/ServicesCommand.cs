/*
 * Starts the local services server and holds it up until it is told to stop, yielding the process
 * exit code. Run loads the settings and turns Ctrl+C and SIGTERM into one cancellation token, then
 * hands over to Serve, which gets its writers and token as parameters. Serve checks the settings,
 * finds the store's public key and opens the receipt record before it listens, so a failure in any
 * of these leaves no server running. Exit code 2 means missing configuration, 1 a record or port
 * that could not be opened, 0 a requested stop.
 */
using System.Runtime.InteropServices;
using Bolvane.Platform;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Services.Store;
using Microsoft.Data.Sqlite;

namespace Bolvane.Tools.Services;

/// <summary>"services --port N [--data-dir DIR] [--allow-unconfigured]": runs the local world-time and receipt-validation server until Ctrl+C or SIGTERM.</summary>
internal static class ServicesCommand
{
    /// <summary>
    /// Without these Serve refuses to start unless AllowUnconfigured is set. Must stay declared
    /// above Needed, which copies it, because static fields are initialized in textual order.
    /// </summary>
    private static readonly string[] Credentials = [Vk_AppHelper_Setting.ReceiptClientKeyKey, Vk_AppHelper_Setting.ReceiptClientSecretKey];

    /// <summary>
    /// A missing key from this list is reported; the verify paths alone do not prevent a start.
    /// </summary>
    private static readonly string[] Needed = [.. Credentials, Vk_AppHelper_Setting.ReceiptVerifyPathKey, Vk_AppHelper_Setting.ReceiptVerifyPathIosKey];

    public static int Run(ServicesOptions options)
    {
        var log = new ChannelLog();
        log.AddSink(new ConsoleLogSink());
        var settings = ServiceSettings.LoadFiles(DefaultsPath(Environment.CurrentDirectory), options.DataDirectory, log);
        using var stop = new CancellationTokenSource();
        Console.CancelKeyPress += (_, e) =>
        {
            // Keeps the runtime from ending the process at once, so that Serve can return and
            // dispose the server and the record.
            e.Cancel = true;
            stop.Cancel();
        };
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            stop.Cancel();
        });
        return Serve(options, settings, log, Console.Out, Console.Error, stop.Token);
    }

    /// <summary>The packaged defaults of the checkout the tool is run in, or else of the one it was built in.</summary>
    internal static string DefaultsPath(string workingFolder)
    {
        var candidates = new[] { workingFolder, AppContext.BaseDirectory }
            .Select(start => Path.Combine(ContentFolder.Find(start), "Settings", ServiceSettings.FileName))
            .ToList();
        // The working folder's file wins. When neither exists, its path is returned anyway, so the
        // result may name a file that is not there.
        return candidates.Find(File.Exists) ?? candidates[0];
    }

    /// <summary>Runs the server with <paramref name="settings"/> until <paramref name="stop"/>; the exit code.</summary>
    internal static int Serve(ServicesOptions options, ServiceSettings settings, ILog log, TextWriter output, TextWriter error, CancellationToken stop)
    {
        var missing = Needed.Where(key => settings.Get(key).Length == 0).ToList();
        if (missing.Count > 0)
        {
            error.WriteLine("Settings not found: " + string.Join(", ", missing.Select(k => $"{k} ({ServiceSettings.EnvironmentName(k)})")));
        }

        var missingCredentials = Credentials.Intersect(missing).ToList();
        if (missingCredentials.Count > 0 && !options.AllowUnconfigured)
        {
            error.WriteLine($"Not starting without {string.Join(" and ", missingCredentials)}: set them in a services.json or the environment, "
                + $"or pass {ServicesOptions.AllowUnconfiguredFlag} for a server that answers every validation with 500.");
            return 2;
        }

        var publicKey = StorePublicKey(settings, options.DataDirectory, log);
        if (publicKey.Length == 0)
        {
            error.WriteLine("No store public key: set store.publicKey, or give --data-dir with the game's data folder.");
            return 2;
        }

        RedeemedReceipts redeemed;
        try
        {
            redeemed = options.DataDirectory is { } folder ? RedeemedReceipts.OpenIn(folder) : RedeemedReceipts.InMemory();
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot open the receipt record in {options.DataDirectory}: {e.Message}");
            return 1;
        }

        // The server is declared inside this block and so is disposed first: requests still
        // finishing during its stop find the record open.
        using (redeemed)
        {
            var validation = ValidationServiceSettings.From(settings);
            // Requests can finish on several threads at once, and each reports a line through this
            // writer.
            var lines = TextWriter.Synchronized(output);
            using var server = new ServicesServer(
                options.Port, new ReceiptValidator(validation, StoreReceiptCheck.WithPublicKey(publicKey), redeemed), () => DateTime.UtcNow, lines.WriteLine);
            try
            {
                server.Start();
            }
            catch (IOException e)
            {
                error.WriteLine($"Cannot listen on port {options.Port}: {e.Message}");
                return 1;
            }

            var record = options.DataDirectory is { } data ? Path.Combine(data, RedeemedReceipts.FileName) : "memory, for this run only";
            lines.WriteLine($"Services on {server.Url} : world time {ServicesServer.WorldTimePath}, receipt validation "
                + string.Join(", ", validation.VerifyPaths) + $"; redeemed receipts kept in {record}. Ctrl+C stops.");
            // Blocks the calling thread while Kestrel answers on others; cancelling the token
            // releases it.
            stop.WaitHandle.WaitOne();
            return 0;
        }
    }

    private static string StorePublicKey(ServiceSettings settings, string? dataDirectory, ILog log)
    {
        // A configured key takes precedence over the one in the data folder. With neither a
        // setting nor a folder the result is empty, which Serve turns into exit code 2.
        var configured = settings.Get(LocalStore.PublicKeySetting);
        if (configured.Length > 0 || dataDirectory is null)
        {
            return configured;
        }

        using var key = StoreSigningKey.LoadOrCreate(Path.Combine(dataDirectory, LocalStore.FolderName), log);
        return key.PublicKey;
    }
}
