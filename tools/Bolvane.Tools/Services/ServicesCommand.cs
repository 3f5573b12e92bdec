using System.Globalization;
using System.Net;
using Bolvane.Platform;
using Bolvane.Platform.Store;

namespace Bolvane.Tools.Services;

/// <summary>"services --port N [--data-dir DIR]": runs the local world-time and receipt-validation server until Ctrl+C.</summary>
internal static class ServicesCommand
{
    public const string Usage = """
        Usage: Bolvane.Tools services --port N [--data-dir DIR]
          Answers the world-time request (GET /time) and the receipt-validation request (POST at the verify paths)
          on http://127.0.0.1:N/. Its settings are the game's: content/Settings/services.json, then DIR/services.json,
          then the BOLVANE_* environment variables. Receipts are checked against "store.publicKey", or, when that is
          empty, against the store key of the game's data folder DIR.
        """;

    public static int Run(string[] args)
    {
        if (!TryParse(args, out var port, out var dataDirectory, out var problem))
        {
            Console.Error.WriteLine(problem);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var log = new ChannelLog();
        log.AddSink(new ConsoleLogSink());
        var defaults = Path.Combine(ToolCommand.FindContentFolder(Environment.CurrentDirectory), "Settings", ServiceSettings.FileName);
        var settings = ServiceSettings.LoadFiles(defaults, dataDirectory, log);
        var publicKey = StorePublicKey(settings, dataDirectory, log);
        if (publicKey.Length == 0)
        {
            Console.Error.WriteLine("No store public key: set store.publicKey, or give --data-dir with the game's data folder.");
            return 2;
        }

        var validator = new ReceiptValidator(ValidationServiceSettings.From(settings), StoreReceiptCheck.WithPublicKey(publicKey));
        using var server = new ServicesServer(port, validator, () => DateTime.UtcNow, Console.WriteLine);
        try
        {
            server.Start();
        }
        catch (HttpListenerException e)
        {
            Console.Error.WriteLine($"Cannot listen on port {port}: {e.Message}");
            return 1;
        }

        Console.WriteLine($"Services on {server.Url} : world time {ServicesServer.WorldTimePath}, receipt validation "
            + string.Join(", ", ValidationServiceSettings.From(settings).VerifyPaths) + ". Ctrl+C stops.");
        using var stop = new ManualResetEventSlim();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            stop.Set();
        };
        stop.Wait();
        return 0;
    }

    private static string StorePublicKey(ServiceSettings settings, string? dataDirectory, ILog log)
    {
        var configured = settings.Get(LocalStore.PublicKeySetting);
        if (configured.Length > 0 || dataDirectory is null)
        {
            return configured;
        }

        using var key = StoreSigningKey.LoadOrCreate(Path.Combine(dataDirectory, LocalStore.FolderName), log);
        return key.PublicKey;
    }

    private static bool TryParse(string[] args, out int port, out string? dataDirectory, out string problem)
    {
        port = 0;
        dataDirectory = null;
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            if (i + 1 >= args.Length || args[i] is not ("--port" or "--data-dir"))
            {
                problem = $"unexpected argument '{args[i]}'";
                return false;
            }

            var value = args[++i];
            if (args[i - 1] == "--data-dir")
            {
                dataDirectory = Path.GetFullPath(value);
            }
            else if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
            {
                problem = "--port needs a number from 1 to 65535";
                return false;
            }
        }

        if (port == 0)
        {
            problem = "--port is required";
            return false;
        }

        return true;
    }
}
