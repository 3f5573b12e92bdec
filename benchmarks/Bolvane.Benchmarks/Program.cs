using System.Globalization;
using BenchmarkDotNet.Running;
using Bolvane.Benchmarks.Soak;
using Bolvane.CommandLine;

CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

// The soak and crash harnesses run the whole game for minutes, which BenchmarkDotNet's repeated runs do not suit;
// any other command line is BenchmarkDotNet's own.
var harnesses = HarnessVerbs.Table();
if (args.Length > 0 && harnesses.Subcommands.Any(verb => verb.Name == args[0]))
{
    return ProgramCommand.Run(harnesses, args, Console.Out, Console.Error);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
