using System.Globalization;
using System.Text;

namespace Bolvane.Tools.ProtoMaps;

/// <summary>
/// Makes a prototype board in the prototype's map string form ("rows,cols,start,floor…"): the whole board starts as
/// floor and seeded random cells become blocks, each only if every remaining floor cell still reaches the start.
/// </summary>
internal static class ProtoMapGenerator
{
    /// <summary>The map string, or null when <paramref name="floorCount"/> cannot be reached.</summary>
    public static string? Generate(int rows, int cols, int start, int floorCount, int seed)
    {
        var cells = rows * cols;
        if (start < 1 || start > cells || floorCount < 1 || floorCount > cells)
        {
            return null;
        }

        var floor = new bool[cells + 1];
        Array.Fill(floor, true);
        floor[0] = false;
        var random = new Random(seed);
        var order = Enumerable.Range(1, cells).Where(k => k != start).ToArray();
        var open = cells;

        // Several passes: a cell that would cut the board off on one pass may be free to close on a later one.
        for (var pass = 0; pass < 8 && open > floorCount; pass++)
        {
            random.Shuffle(order);
            foreach (var k in order)
            {
                if (open == floorCount)
                {
                    break;
                }

                if (!floor[k])
                {
                    continue;
                }

                floor[k] = false;
                if (Reachable(floor, rows, cols, start) == open - 1)
                {
                    open--;
                }
                else
                {
                    floor[k] = true;
                }
            }
        }

        if (open != floorCount)
        {
            return null;
        }

        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{rows},{cols},{start}");
        for (var k = 1; k <= cells; k++)
        {
            if (floor[k])
            {
                text.Append(CultureInfo.InvariantCulture, $",{k}");
            }
        }

        return text.ToString();
    }

    /// <summary>How many floor cells a walk from <paramref name="start"/> through side neighbours reaches.</summary>
    public static int Reachable(bool[] floor, int rows, int cols, int start)
    {
        var seen = new bool[floor.Length];
        var queue = new Queue<int>();
        queue.Enqueue(start);
        seen[start] = true;
        var count = 0;
        while (queue.TryDequeue(out var k))
        {
            count++;
            var column = (k - 1) % cols;
            Visit(k - cols, k > cols);
            Visit(k + cols, k + cols <= rows * cols);
            Visit(k - 1, column > 0);
            Visit(k + 1, column < cols - 1);
        }

        return count;

        void Visit(int next, bool inside)
        {
            if (inside && floor[next] && !seen[next])
            {
                seen[next] = true;
                queue.Enqueue(next);
            }
        }
    }
}
