using System.Globalization;
using System.Text;
using Bolvane.Platform;

/// <summary>
/// The map generator's rules on plain arrays, shared by the editor scene and the content tool: a grid with random
/// blocks (optionally mirrored), a start cell, two random walks with the game's roll rule, the walked cells kept as
/// the floor, dead-end spurs trimmed, the border and size checks, and last the solver's proof that the map is
/// solvable and trap-free. Random numbers are drawn in the editor's order, so one seed gives one map everywhere.
/// Buffers are reused from run to run: one instance serves one thread.
/// </summary>
public sealed partial class MapGenerator
{
    /// <summary>How many dead-end trimming passes a run makes.</summary>
    public const int TrimPasses = 10;

    /// <summary>The second walk makes this many times the first walk's rolls.</summary>
    public const int SecondWalkFactor = 4;

    /// <summary>A mirrored map's first walk makes this many times the drawn rolls.</summary>
    public const int MirroredLoopFactor = 3;

    /// <summary>The state cap of the exact trap search for candidates the stop-graph rule cannot prove.</summary>
    public const int TrapSearchStateCap = 100_000;

    private const int Directions = 4;

    // Proofs of drafted maps reuse one solver state per thread, as a generator reuses its own.
    [ThreadStatic]
    private static MapProof? threadProof;

    private readonly IRandom random;
    private readonly StringBuilder text = new();
    private readonly MapProof proof = new();

    private bool[] blocked = [];
    private bool[] trimmed = [];
    private bool[] open = [];
    private int[] order = [];
    private int[] candidates = [];
    private int[] openCells = [];
    private int[] survivors = [];
    private readonly GeneratorWalk firstWalk = new();
    private readonly GeneratorWalk secondWalk = new();

    // Where a roll from each cell in each direction stops on the grid being walked; 0 until first asked.
    private int[] rollStops = [];
    private int candidateCount;
    private int openCount;
    private bool trimPending;
    private string? missingEdge;
    private string? solverReason;
    private string? sizeRefusal;

    /// <summary>A generator drawing from <paramref name="random"/>.</summary>
    public MapGenerator(IRandom random) => this.random = random;

    /// <summary>Columns of the whole grid.</summary>
    public int Col { get; private set; }

    /// <summary>Rows of the whole grid.</summary>
    public int Row { get; private set; }

    /// <summary>How the grid was built.</summary>
    public MapMirror Mirror { get; private set; }

    /// <summary>Random blocks placed on the whole grid (doubled for a mirrored one).</summary>
    public int BlockCount { get; private set; }

    /// <summary>True when the last build asked for more blocks than cells and placed none.</summary>
    public bool TooManyBlocks { get; private set; }

    /// <summary>
    /// True when the last build or load asked for a grid larger than the game's pools (<see cref="GridLimits"/>); the
    /// grid is then empty and <see cref="Outcome"/> is <see cref="GenerationOutcome.GridTooLarge"/>.
    /// </summary>
    public bool GridRefused { get; private set; }

    /// <summary>The start cell; 0 when there is none.</summary>
    public int StartPoint { get; private set; }

    /// <summary>The cell where the first walk ended.</summary>
    public int FirstWalkEnd { get; private set; }

    /// <summary>The open-cell count the last run drew as its target; 0 before the run reached the size check.</summary>
    public int Target { get; private set; }

    /// <summary>How the last run ended.</summary>
    public GenerationOutcome Outcome { get; private set; }

    /// <summary>Why the last run was refused, in words for a log (built when read); null after a success.</summary>
    public string? Reason => Outcome switch
    {
        GenerationOutcome.Generated => null,
        GenerationOutcome.NoStart => "there is no start cell",
        GenerationOutcome.StartIsBlock => $"the start {StartPoint} is a block",
        GenerationOutcome.WalkMissesStart => $"the second walk never passes the start {StartPoint}",
        GenerationOutcome.TooFewCells => $"{OpenCells.Length} open cells, fewer than the target {Target}",
        GenerationOutcome.MissingEdge => $"no open cell on the {missingEdge} border",
        GenerationOutcome.GridTooLarge => sizeRefusal,
        _ => solverReason,
    };

    /// <summary>
    /// Why a build of a <paramref name="col"/> × <paramref name="row"/> grid (the half grid when mirrored) is refused, in
    /// words for a log; null when the whole grid fits the game's pools or holds no cell.
    /// </summary>
    public static string? SizeRefusal(int col, int row, MapMirror mirror)
    {
        long wholeCol = Math.Max(col, 0);
        long wholeRow = Math.Max(row, 0);
        wholeCol *= mirror == MapMirror.LeftRight ? 2 : 1;
        wholeRow *= mirror == MapMirror.TopBottom ? 2 : 1;
        return wholeCol == 0 || wholeRow == 0 || GridLimits.FitsPools(wholeCol, wholeRow)
            ? null
            : $"the grid {wholeCol} × {wholeRow} is larger than the game's pools ({GridLimits.GridTiles} cells, {GridLimits.FillTiles} fill tiles)";
    }

    /// <summary>How many cells the whole grid has.</summary>
    public int CellCount => Col * Row;

    /// <summary>The cell identifiers in the order the grid creates its cells (the half grid first when mirrored).</summary>
    public ReadOnlySpan<int> CreationOrder => order.AsSpan(0, CellCount);

    /// <summary>The cells that qualified as start, in creation order.</summary>
    public ReadOnlySpan<int> StartCandidates => candidates.AsSpan(0, candidateCount);

    /// <summary>The first walk's cells in walking order, repeats included.</summary>
    public ReadOnlySpan<int> FirstWalk => firstWalk.Cells(Col, CellCount);

    /// <summary>The second walk's cells in walking order, repeats included.</summary>
    public ReadOnlySpan<int> SecondWalk => secondWalk.Cells(Col, CellCount);

    /// <summary>The open cells after trimming, in order of first appearance in the walks.</summary>
    public ReadOnlySpan<int> OpenCells
    {
        get
        {
            EnsureTrimmed();
            return openCells.AsSpan(0, openCount);
        }
    }

    /// <summary>True when cell <paramref name="identifier"/> of the grid is a block.</summary>
    public bool IsBlock(int identifier) => InGrid(identifier) && blocked[identifier];

    /// <summary>True when the last run trimmed cell <paramref name="identifier"/> as a dead end.</summary>
    public bool IsTrimmed(int identifier)
    {
        EnsureTrimmed();
        return InGrid(identifier) && trimmed[identifier];
    }

    /// <summary>
    /// One whole attempt at <paramref name="limits"/>: sizes drawn within them, the grid, blocks, start and run.
    /// The map when every check passed; otherwise null, with <see cref="Outcome"/> and <see cref="Reason"/> saying why.
    /// </summary>
    public GeneratedMap? Generate(TblWendleEditor limits, MapMirror mirror) => Attempt(limits, mirror, prove: true);

    /// <summary>
    /// One attempt like <see cref="Generate"/> without its last step, the solver's proof, which draws no random
    /// numbers: the map when every earlier check passed (<see cref="Outcome"/> then reads Generated), else null. One
    /// seed's attempts can so be drawn in order while <see cref="Prove"/> settles their maps on other threads.
    /// </summary>
    public GeneratedMap? Draft(TblWendleEditor limits, MapMirror mirror) => Attempt(limits, mirror, prove: false);

    /// <summary>
    /// The proof <see cref="Generate"/> ends with, for a map <see cref="Draft"/> made: Generated when it is solvable
    /// and trap-free, else the refusal with its <paramref name="reason"/>. Safe on any thread.
    /// </summary>
    public static GenerationOutcome Prove(GeneratedMap draft, out string? reason)
    {
        var proof = threadProof ??= new MapProof();
        return Settle(proof, proof.Decide(draft.ToMapRecord(0)), out reason);
    }

    /// <summary>Draws the columns, rows, blocks and rolls of one attempt within <paramref name="limits"/>, in that order.</summary>
    public void DrawSize(TblWendleEditor limits, out int col, out int row, out int blockCount, out int loopCount)
    {
        col = Between(limits.colMin, limits.colMax);
        row = Between(limits.rowMin, limits.rowMax);
        blockCount = Between(limits.blockCountMin, limits.blockCountMax);
        loopCount = Between(limits.loopCountMin, limits.loopCountMax);
    }

    /// <summary>
    /// Lays out a <paramref name="col"/> × <paramref name="row"/> grid (the half grid when mirrored), shuffles its
    /// cells and makes the first <paramref name="blockCount"/> blocks (none when that is more than the cells), then
    /// mirrors it; the start is cleared. Sizes below one cell give an empty grid. False, with an empty grid, when the
    /// whole grid would be larger than the game's pools.
    /// </summary>
    public bool BuildGrid(int col, int row, int blockCount, MapMirror mirror)
    {
        col = Math.Max(col, 0);
        row = Math.Max(row, 0);
        Mirror = mirror;
        if (RefuseLargerThanPools(col, row, mirror))
        {
            return false;
        }

        var half = col * row;
        Col = mirror == MapMirror.LeftRight ? col * 2 : col;
        Row = mirror == MapMirror.TopBottom ? row * 2 : row;
        Prepare();
        LayOutCreationOrder(col, row);

        TooManyBlocks = blockCount > half;
        var placed = TooManyBlocks ? 0 : Math.Max(blockCount, 0);
        PlaceHalfBlocks(half, placed);
        BlockCount = mirror == MapMirror.None ? placed : placed * 2;
        if (mirror != MapMirror.None)
        {
            for (var i = 0; i < half; i++)
            {
                blocked[order[half + i]] = blocked[order[i]];
            }
        }

        return true;
    }

    /// <summary>
    /// Takes a grid as the editor holds it after hand edits: its size, cells in creation order, blocks and start.
    /// Identifiers outside the grid are ignored. False, with an empty grid, when it is larger than the game's pools.
    /// </summary>
    public bool LoadGrid(int col, int row, ReadOnlySpan<int> creationOrder, ReadOnlySpan<int> blockIdentifiers, int startPoint, int blockCount)
    {
        Mirror = MapMirror.None;
        if (RefuseLargerThanPools(col, row, MapMirror.None))
        {
            return false;
        }

        Col = Math.Max(col, 0);
        Row = Math.Max(row, 0);
        Prepare();
        // The given order first (unknown and repeated identifiers dropped), then any cell it left out.
        var count = 0;
        foreach (var identifier in creationOrder)
        {
            if (InGrid(identifier) && !open[identifier])
            {
                open[identifier] = true;
                order[count++] = identifier;
            }
        }

        for (var identifier = 1; identifier <= CellCount; identifier++)
        {
            if (!open[identifier])
            {
                order[count++] = identifier;
            }
        }

        Array.Clear(open);
        foreach (var identifier in blockIdentifiers)
        {
            if (InGrid(identifier))
            {
                blocked[identifier] = true;
            }
        }

        TooManyBlocks = false;
        BlockCount = blockCount;
        StartPoint = InGrid(startPoint) ? startPoint : 0;
        return true;
    }

    /// <summary>
    /// Chooses the start among the open cells that have two or three block neighbours, not all of their
    /// neighbours (the border is no block), shuffled; no start when none qualifies.
    /// </summary>
    public void ChooseStart()
    {
        candidateCount = 0;
        foreach (var identifier in CreationOrder)
        {
            if (blocked[identifier])
            {
                continue;
            }

            var neighbours = CountNeighbours(identifier, out var blocks);
            if (blocks is 2 or 3 && blocks != neighbours)
            {
                candidates[candidateCount++] = identifier;
            }
        }

        if (candidateCount == 0)
        {
            StartPoint = 0;
            return;
        }

        Shuffle(candidates.AsSpan(0, candidateCount));
        StartPoint = candidates[0];
    }

    /// <summary>
    /// One run on the current grid: the first walk of <paramref name="loopCount"/> rolls from the start, the second of
    /// four times as many from its end, the walked cells kept open and all others made blocks, dead ends trimmed, a
    /// target drawn in [<paramref name="mapMin"/>, <paramref name="mapMax"/>], then the size, border and solver checks.
    /// </summary>
    public GenerationOutcome Run(int loopCount, int mapMin, int mapMax) =>
        Shape(loopCount, mapMin, mapMax) == GenerationOutcome.Generated ? Verify() : Outcome;

    // Everything of a run before the proof; Generated when the map reached it.
    private GenerationOutcome Shape(int loopCount, int mapMin, int mapMax)
    {
        Array.Clear(trimmed);
        Array.Clear(open);
        trimPending = false;
        openCount = 0;
        firstWalk.Clear();
        secondWalk.Clear();
        FirstWalkEnd = 0;
        Target = 0;
        if (StartPoint == 0)
        {
            return Refuse(GenerationOutcome.NoStart);
        }

        if (blocked[StartPoint])
        {
            return Refuse(GenerationOutcome.StartIsBlock);
        }

        rollStops.AsSpan(0, (CellCount + 1) * Directions).Clear();
        FirstWalkEnd = Walk(StartPoint, loopCount, firstWalk);
        Walk(FirstWalkEnd, loopCount * SecondWalkFactor, secondWalk);
        if (!secondWalk.Passes(StartPoint, Col))
        {
            return Refuse(GenerationOutcome.WalkMissesStart);
        }

        KeepWalkedCells();

        // Trimming draws no random numbers, so the target may be drawn first; trimming only shrinks the open set,
        // so a set already short of the target is refused without it (and trimmed only if someone looks).
        Target = Between(mapMin, mapMax);
        trimPending = true;
        if (openCount >= Target)
        {
            EnsureTrimmed();
        }

        if (openCount < Target)
        {
            return Refuse(GenerationOutcome.TooFewCells);
        }

        if (MissingEdge() is { } edge)
        {
            missingEdge = edge;
            return Refuse(GenerationOutcome.MissingEdge);
        }

        return Refuse(GenerationOutcome.Generated);
    }

    /// <summary>The map of the last successful run; <paramref name="loopCount"/> is the first walk's rolls as recorded.</summary>
    public GeneratedMap ToGeneratedMap(int loopCount) =>
        new(Col, Row, StartPoint, MapDatasAscending(), loopCount, BlockCount, openCount);

    // A grid the game could never build is not laid out at all: its side product could wrap, and its buffers and
    // cells would run to millions. An empty grid is allowed (it simply holds no start).
    private bool RefuseLargerThanPools(int col, int row, MapMirror mirror)
    {
        sizeRefusal = SizeRefusal(col, row, mirror);
        GridRefused = sizeRefusal is not null;
        if (!GridRefused)
        {
            return false;
        }

        Col = Row = 0;
        Prepare();
        TooManyBlocks = false;
        BlockCount = 0;
        Refuse(GenerationOutcome.GridTooLarge);
        return true;
    }

    private GenerationOutcome Refuse(GenerationOutcome outcome, string? solverReason = null)
    {
        Outcome = outcome;
        this.solverReason = solverReason;
        return outcome;
    }

    private GeneratedMap? Attempt(TblWendleEditor limits, MapMirror mirror, bool prove)
    {
        DrawSize(limits, out var col, out var row, out var blockCount, out var loopCount);
        if (mirror != MapMirror.None)
        {
            loopCount *= MirroredLoopFactor;
        }

        if (!BuildGrid(col, row, blockCount, mirror))
        {
            return null;
        }

        ChooseStart();
        var outcome = prove ? Run(loopCount, limits.mapMin, limits.mapMax) : Shape(loopCount, limits.mapMin, limits.mapMax);
        return outcome == GenerationOutcome.Generated ? ToGeneratedMap(loopCount) : null;
    }

    // The floor the map record would list (walked and not trimmed) is handed to the solver as it stands, so no
    // text is built or parsed for a candidate.
    private GenerationOutcome Verify()
    {
        var outcome = Settle(proof, proof.Decide(Col, CellCount, new LiveFloor(open, trimmed, CellCount), StartPoint), out var reason);
        return Refuse(outcome, reason);
    }

    private static GenerationOutcome Settle(MapProof proof, bool solvable, out string? reason)
    {
        reason = null;
        if (!solvable)
        {
            reason = proof.Reason;
            return GenerationOutcome.Unsolvable;
        }

        if (proof.IsStronglyTrapFree())
        {
            return GenerationOutcome.Generated;
        }

        // The stop-graph rule is sufficient, not necessary; the state search settles the rest exactly.
        var space = proof.Space;
        space.Run(proof.Rolls, proof.Graph.Start, TrapSearchStateCap, proof.Graph, stopAtFinish: false);
        if (space.EveryStateCanFinish() == true)
        {
            return GenerationOutcome.Generated;
        }

        reason = !space.StoppedAtTrap && space.Count >= TrapSearchStateCap
            ? $"trap-freedom is not proved within {TrapSearchStateCap} states ({MapProof.NotStronglyTrapFree})"
            : "some swipe sequence leaves the ball where the floor can no longer be finished, so a player can get stuck";
        return GenerationOutcome.NotTrapFree;
    }

    private string MapDatasAscending()
    {
        text.Clear();
        for (var identifier = 1; identifier <= CellCount; identifier++)
        {
            if (open[identifier] && !trimmed[identifier])
            {
                if (text.Length > 0)
                {
                    text.Append(',');
                }

                text.Append(identifier.ToString(CultureInfo.InvariantCulture));
            }
        }

        return text.ToString();
    }

    private void EnsureTrimmed()
    {
        if (trimPending)
        {
            trimPending = false;
            TrimDeadEnds();
        }
    }

    private int Between(int min, int max) => random.Range(min, max + 1);

    private bool InGrid(int identifier) => identifier >= 1 && identifier <= CellCount;

    // The framework's shuffle, on the generator's own random source.
    private void Shuffle(Span<int> cells)
    {
        for (var i = 1; i < cells.Length; i++)
        {
            var j = random.Range(i - 1, cells.Length);
            (cells[i - 1], cells[j]) = (cells[j], cells[i - 1]);
        }
    }
}
