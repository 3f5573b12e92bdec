/*
 * Prints the board for a seed to standard output, or returns 1 with a message on standard error
 * when the generator gives null.
 */
namespace Bolvane.Tools.ProtoMaps;

/// <summary>"protomap [--seed N]": prints the prototype's shared 60 × 30 board as a map string.</summary>
internal static class ProtoMapCommand
{
    public const int DefaultSeed = 1361;

    private const int Rows = 60;
    private const int Cols = 30;
    private const int Start = 1361;
    /// <summary>
    /// Of 60 × 30 = 1,800 cells, the generator must close 553.
    /// </summary>
    private const int FloorCount = 1247;

    public static int Run(int seed)
    {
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
