using System.Collections;
using System.Numerics;
using Bolvane.Platform;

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

    /// <summary>Starts the plain sequence that records <paramref name="listCount"/> maps, one attempt a second.</summary>
    public void CreateRandomTiles(int col, int row, int blockCount, int loopCount, int level, int listCount, bool isAuto) =>
        StartRoutine(PlainSequence(new Request(col, row, blockCount, loopCount, level, listCount, isAuto)));

    /// <summary>Starts the left/right mirrored sequence: a few attempts a frame until <paramref name="listCount"/> maps are recorded.</summary>
    public void CreateRandomTileColReverse(int col, int row, int blockCount, int loopCount, int level, int listCount, bool isAuto) =>
        StartRoutine(MirroredSequence(new Request(col, row, blockCount, loopCount, level, listCount, isAuto), MapMirror.LeftRight));

    /// <summary>Starts the top/bottom mirrored sequence: a few attempts a frame until <paramref name="listCount"/> maps are recorded.</summary>
    public void CreateRandomTileRowReverse(int col, int row, int blockCount, int loopCount, int level, int listCount, bool isAuto) =>
        StartRoutine(MirroredSequence(new Request(col, row, blockCount, loopCount, level, listCount, isAuto), MapMirror.TopBottom));

    private IEnumerator PlainSequence(Request request)
    {
        var made = 0;
        var failed = 0;
        while (made < request.ListCount)
        {
            yield return Wait.Seconds(PlainPauseSeconds);
            if (Attempt(request, MapMirror.None))
            {
                made++;
                failed = 0;
            }
            else if (Generator.GridRefused)
            {
                yield break;
            }
            else if (++failed >= maxFailedAttempts)
            {
                GiveUp(request, failed);
                yield break;
            }
        }
    }

    private IEnumerator MirroredSequence(Request request, MapMirror mirror)
    {
        var made = 0;
        var failed = 0;
        var inFrame = 0;
        while (made < request.ListCount)
        {
            if (Attempt(request, mirror))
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
    }

    private void GiveUp(Request request, int failed) => ShowMessage(WendleEditorMessages.GaveUp(request.Level, failed, lastMessage));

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
