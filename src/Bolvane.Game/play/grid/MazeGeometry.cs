using System.Globalization;

/// <summary>
/// The pure grid rules the game and the tools share: how a map's floor text decodes and where a roll stops. Cells
/// are numbered from 1 at the bottom-left, row by row upwards, <c>col</c> to a row.
/// </summary>
public static class MazeGeometry
{
    /// <summary>
    /// The floor identifiers of a map text that read as whole numbers, duplicates included (added to
    /// <paramref name="into"/> when given); <paramref name="unreadable"/> counts the pieces that do not read.
    /// </summary>
    public static int ReadFloorCells(string? mapDatas, ISet<int>? into, out int unreadable)
    {
        unreadable = 0;
        if (string.IsNullOrEmpty(mapDatas))
        {
            return 0;
        }

        var read = 0;
        var text = mapDatas.AsSpan();
        while (true)
        {
            var comma = text.IndexOf(',');
            var piece = comma < 0 ? text : text[..comma];
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var identifier))
            {
                read++;
                into?.Add(identifier);
            }
            else
            {
                unreadable++;
            }

            if (comma < 0)
            {
                return read;
            }

            text = text[(comma + 1)..];
        }
    }

    /// <summary>The identifier change of one step in <paramref name="direction"/>; 0 for a value that is no direction.</summary>
    public static int Step(PlayerMoveDirection direction, int col) => direction switch
    {
        PlayerMoveDirection.LEFT => -1,
        PlayerMoveDirection.RIGHT => 1,
        PlayerMoveDirection.DOWN => -col,
        PlayerMoveDirection.UP => col,
        _ => 0,
    };

    /// <summary>
    /// Where a ball rolling from the floor cell <paramref name="from"/> comes to rest: the last floor cell before a
    /// block or the grid's edge; <paramref name="from"/> itself when the first step is blocked, when
    /// <paramref name="col"/> is not positive or for a value that is no direction.
    /// </summary>
    public static int RollStop<TFloor>(TFloor floor, int from, PlayerMoveDirection direction, int col)
        where TFloor : IFloorLookup
    {
        if (col <= 0)
        {
            return from;
        }

        var step = Step(direction, col);
        var maxSteps = MaxSteps(direction, from, col);
        var at = from;

        // Identifiers outside the grid are never floor cells, so vertical rolls end at the top and bottom rows.
        for (var i = 0; i < maxSteps && floor.IsFloor(at + step); i++)
        {
            at += step;
        }

        return at;
    }

    private static int MaxSteps(PlayerMoveDirection direction, int identifier, int col) => direction switch
    {
        PlayerMoveDirection.LEFT => (identifier % col == 0 ? col : identifier % col) - 1,
        PlayerMoveDirection.RIGHT => identifier % col == 0 ? 0 : col - (identifier % col),
        PlayerMoveDirection.DOWN or PlayerMoveDirection.UP => int.MaxValue,
        _ => 0,
    };
}
