using System.Globalization;

namespace Bolvane.Tools.Services;

/// <summary>The services command's arguments.</summary>
internal sealed record ServicesOptions(int Port, string? DataDirectory, bool AllowUnconfigured)
{
    public const string AllowUnconfiguredFlag = "--allow-unconfigured";

    public static bool TryParse(string[] args, out ServicesOptions options, out string problem)
    {
        options = new ServicesOptions(0, null, false);
        problem = "";
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == AllowUnconfiguredFlag)
            {
                options = options with { AllowUnconfigured = true };
                continue;
            }

            if (i + 1 >= args.Length || args[i] is not ("--port" or "--data-dir"))
            {
                problem = $"unexpected argument '{args[i]}'";
                return false;
            }

            var value = args[++i];
            if (args[i - 1] == "--data-dir")
            {
                options = options with { DataDirectory = Path.GetFullPath(value) };
            }
            else if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port is >= 1 and <= 65535)
            {
                options = options with { Port = port };
            }
            else
            {
                problem = "--port needs a number from 1 to 65535";
                return false;
            }
        }

        if (options.Port == 0)
        {
            problem = "--port is required";
            return false;
        }

        return true;
    }
}
