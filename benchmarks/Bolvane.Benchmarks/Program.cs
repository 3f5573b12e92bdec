using System.Globalization;
using BenchmarkDotNet.Running;
using Bolvane.Benchmarks.Soak;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// The soak and crash harnesses run the whole game for minutes, which BenchmarkDotNet's repeated runs do not suit.
switch (args.FirstOrDefault())
{
    case "soak":
        return SoakCommand.Run(args[1..]);
    case "crash":
        return CrashCommand.Run(args[1..]);
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
}
