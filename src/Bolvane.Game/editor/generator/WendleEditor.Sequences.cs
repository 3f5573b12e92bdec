using System.Collections;
using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Routines;

/// <summary>The plain and mirrored generation sequences, each attempt built as a grid of cells on screen.</summary>
public sealed partial class WendleEditor
{
    /// <summary>The pause of the plain sequence before each attempt.</summary>
    public const float PlainPauseSeconds = 1f;

    /// <summary>The pause of a mirrored sequence after each recorded map.</summary>
    public const float MirroredPauseSeconds = 0.1f;

    /// <summary>How many attempts a mirrored sequence makes in one frame before it lets the frame end.</summary>
    public const int MirroredAttemptsPerFrame = 20;

    /// <summary>Failed attempts in a row after which a sequence gives up; the plain one waits a second between them.</summary>
    public int maxFailedAttempts = 1000;

    private Routine? generation;

    /// <summary>The running sequence's progress, or the last one's once it has ended; null before the first.</summary>
    public GenerationProgress? progress { get; private set; }

    /// <summary>
    /// While this says true a sequence makes no attempt (and its time stands still): the panels use it so that no
    /// attempt is drawn, or replaces the grid, while a panel that covers or shows it is open.
    /// </summary>
    public Func<bool>? holdAttempts { get; set; }

    /// <summary>Raised whenever the progress of the running sequence changes, and once when it ends.</summary>
    public event Action<GenerationProgress>? ProgressChanged;

    /// <summary>Starts the plain sequence that records <paramref name="listCount"/> maps, one attempt a second.</summary>
    public void CreateRandomTiles(int col, int row, int blockCount, int loopCount, int level, int listCount, bool isAuto)
    {
        var request = new Request(col, row, blockCount, loopCount, level, listCount, isAuto);
        StartSequence(request, PlainSequence(request));
    }

    /// <summary>Starts the left/right mirrored sequence: a few attempts a frame until <paramref name="listCount"/> maps are recorded.</summary>
    public void CreateRandomTileColReverse(int col, int row, int blockCount, int loopCount, int level, int listCount, bool isAuto)
    {
        var request = new Request(col, row, blockCount, loopCount, level, listCount, isAuto);
        StartSequence(request, MirroredSequence(request, MapMirror.LeftRight));
    }

    /// <summary>Starts the top/bottom mirrored sequence: a few attempts a frame until <paramref name="listCount"/> maps are recorded.</summary>
    public void CreateRandomTileRowReverse(int col, int row, int blockCount, int loopCount, int level, int listCount, bool isAuto)
    {
        var request = new Request(col, row, blockCount, loopCount, level, listCount, isAuto);
        StartSequence(request, MirroredSequence(request, MapMirror.TopBottom));
    }

    /// <summary>Stops the running sequence; the maps it recorded stay. False when none runs.</summary>
    public bool StopGeneration()
    {
        if (progress is not { IsRunning: true } running)
        {
            return false;
        }

        StopRoutine(generation);
        End(running, GenerationProgress.State.Stopped);
        ShowMessage(WendleEditorMessages.Stopped);
        return true;
    }

    // One sequence at a time: two would take turns rebuilding the same grid and their counts would mix.
    private void StartSequence(Request request, IEnumerator sequence)
    {
        if (progress is { IsRunning: true } running)
        {
            Runtime.Log.Engine("[WendleEditor] A new sequence replaces the running one.");
            StopRoutine(generation);
            End(running, GenerationProgress.State.Stopped);
        }

        progress = new GenerationProgress(request.ListCount, Runtime.Time.Time);
        ProgressChanged?.Invoke(progress);
        generation = StartRoutine(sequence);
    }

    private IEnumerator PlainSequence(Request request)
    {
        var made = 0;
        var failed = 0;
        while (made < request.ListCount)
        {
            yield return Wait.Seconds(PlainPauseSeconds);
            while (Held())
            {
                yield return null;
            }

            if (Counted(Attempt(request, MapMirror.None)))
            {
                made++;
                failed = 0;
            }
            else if (Generator.GridRefused)
            {
                End(progress!, GenerationProgress.State.GaveUp);
                yield break;
            }
            else if (++failed >= maxFailedAttempts)
            {
                GiveUp(request, failed);
                yield break;
            }
        }

        End(progress!, GenerationProgress.State.Completed);
    }

    private IEnumerator MirroredSequence(Request request, MapMirror mirror)
    {
        var made = 0;
        var failed = 0;
        var inFrame = 0;
        while (made < request.ListCount)
        {
            while (Held())
            {
                inFrame = 0;
                yield return null;
            }

            if (Counted(Attempt(request, mirror)))
            {
                made++;
                failed = 0;
                Runtime.Log.Engine("Map Completed");
                yield return Wait.Seconds(MirroredPauseSeconds);
                inFrame = 0;
                continue;
            }

            if (Generator.GridRefused)
            {
                End(progress!, GenerationProgress.State.GaveUp);
                yield break;
            }

            if (++failed >= maxFailedAttempts)
            {
                GiveUp(request, failed);
                yield break;
            }

            if (++inFrame >= MirroredAttemptsPerFrame)
            {
                inFrame = 0;
                yield return null;
            }
        }

        End(progress!, GenerationProgress.State.Completed);
    }

    // Whether a panel holds the sequence back now; the progress says so when that changes.
    private bool Held()
    {
        var held = holdAttempts?.Invoke() ?? false;
        if (progress is { } p && held != (p.Now == GenerationProgress.State.Held))
        {
            p.Hold(held, Runtime.Time.Time);
            ProgressChanged?.Invoke(p);
        }

        return held;
    }

    private bool Counted(bool recorded)
    {
        progress!.CountAttempt(recorded);
        ProgressChanged?.Invoke(progress);
        return recorded;
    }

    private void End(GenerationProgress ended, GenerationProgress.State state)
    {
        ended.End(state, Runtime.Time.Time);
        ProgressChanged?.Invoke(ended);
    }

    private void GiveUp(Request request, int failed)
    {
        ShowMessage(WendleEditorMessages.GaveUp(request.Level, failed, lastMessage));
        End(progress!, GenerationProgress.State.GaveUp);
    }

    // One attempt: a fresh grid of cells with blocks and a start, then a run on it. A grid larger than the game's
    // pools is refused with its message, and the sequence stops there: its size is no matter of luck.
    private bool Attempt(Request request, MapMirror mirror)
    {
        Reset();
        var data = new WendleEditorData { level = request.Level, listCount = request.ListCount };
        wendleEditorData = data;
        var (col, row, blockCount, loopCount) = (request.Col, request.Row, request.BlockCount, request.LoopCount);
        var generator = Generator;
        if (request.IsAuto && EditorTableManager.GetTblWendleEditor(request.Level) is { } limits)
        {
            generator.DrawSize(limits, out col, out row, out blockCount, out loopCount);
        }

        data.loopCount = mirror == MapMirror.None ? loopCount : loopCount * MapGenerator.MirroredLoopFactor;
        if (!generator.BuildGrid(col, row, blockCount, mirror))
        {
            ShowMessage(WendleEditorMessages.GridTooLarge + generator.Reason);
            return false;
        }

        if (generator.TooManyBlocks)
        {
            ShowMessage(WendleEditorMessages.TooManyBlocks);
        }

        data.col = generator.Col;
        data.row = generator.Row;
        data.blockCount = generator.BlockCount;
        if (!CreateCells(mirror, col, row))
        {
            return false;
        }

        generator.ChooseStart();
        foreach (var identifier in generator.StartCandidates)
        {
            var candidate = identifierTileDictionary[identifier];
            NoneBlockTileDictionary[candidate.myPosition] = candidate;
        }

        if (generator.StartPoint != 0)
        {
            SetStartingPoint(generator.StartPoint);
        }

        return StartAstarAlgorism();
    }

    // Cells in the generator's creation order, the half grid centred on the origin and its mirror beside or below it.
    private bool CreateCells(MapMirror mirror, int halfCol, int halfRow)
    {
        if (Runtime.Current.Templates.Find(TileTemplateName) is not { } template)
        {
            ShowMessage(WendleEditorMessages.NoTemplate + TileTemplateName);
            return false;
        }

        var generator = Generator;
        var origin = new Vector2((1 - halfCol) / 2f, ((1 - halfRow) / 2f) - (mirror == MapMirror.TopBottom ? halfRow : 0));
        foreach (var identifier in generator.CreationOrder)
        {
            var made = Runtime.Scene.Instantiate(template, Transform);
            made.SetActive(true);
            var tile = made.GetOrAddComponent<EditorTile>();
            var position = origin + new Vector2((identifier - 1) % generator.Col, (identifier - 1) / generator.Col);
            made.Transform.Position = new Vector3(position, 0f);
            tile.myPosition = position;
            tile.SetIdentifier(identifier);
            tile.block = generator.IsBlock(identifier);
            tile.SetColor(tile.block ? BlockColor : PlainColor);
            tileDictionary[position] = tile;
            identifierTileDictionary[identifier] = tile;
            if (tile.block)
            {
                blockTileDitionary[position] = tile;
            }
        }

        FrameGrid();
        return true;
    }

    private readonly record struct Request(int Col, int Row, int BlockCount, int LoopCount, int Level, int ListCount, bool IsAuto);
}
