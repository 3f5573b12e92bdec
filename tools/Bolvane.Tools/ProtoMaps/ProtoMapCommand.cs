using System.Globalization;

namespace Bolvane.Tools.ProtoMaps;

/// <summary>"protomap [--seed N]": prints the prototype's shared 60 × 30 board as a map string.</summary>
internal static class ProtoMapCommand
{
    public const string Usage = "       Bolvane.Tools protomap [--seed N]   print the prototype's shared 60 x 30 board (start 1361, 1247 floor cells)";

    private const int Rows = 60;
    private const int Cols = 30;
    private const int Start = 1361;
    private const int FloorCount = 1247;
    private const int DefaultSeed = 1361;

    public static int Run(string[] args)
    {
        var seed = DefaultSeed;
        if (args is ["--seed", var value])
        {
            if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out seed))
            {
                Console.Error.WriteLine($"--seed needs an integer, not '{value}'");
                return 2;
            }
        }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        var map = ProtoMapGenerator.Generate(Rows, Cols, Start, FloorCount, seed);
        if (map is null)
        {
            Console.Error.WriteLine($"seed {seed} does not give {FloorCount} connected floor cells");
            return 1;
        }

        Console.WriteLine(map);
        return 0;
    }
}
