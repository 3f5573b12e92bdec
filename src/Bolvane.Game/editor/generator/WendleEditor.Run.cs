using System.Globalization;
using System.Text;
using Bolvane.Platform;

/// <summary>One run on the grid on screen, the re-check of a hand-edited map, loading a stored map and recording.</summary>
public sealed partial class WendleEditor
{
    /// <summary>The settings key of the running map counter.</summary>
    public const string MapIndexKey = "mapIndex";

    /// <summary>How many taken map numbers a recording skips before it gives up.</summary>
    public const int MaxNumberSkips = 10_000;

    /// <summary>
    /// One run on the current grid with its blocks and start: the walks, trimming, the level's limits, the border
    /// check and the solver's proof; a map that passes is recorded in the working file. False, with a message, otherwise.
    /// </summary>
    public bool StartAstarAlgorism()
    {
        if (GetStartingPoint() is not { } start || wendleEditorData is not { } data)
        {
            ShowMessage(WendleEditorMessages.StartWrong);
            return false;
        }

        start.SetColor(StartColor);
        var generator = Generator;
        if (!LoadGridInto(generator, data))
        {
            ShowMessage(WendleEditorMessages.GridTooLarge + generator.Reason);
            return false;
        }

        var limits = EditorTableManager.GetTblWendleEditor(data.level);
        var outcome = generator.Run(data.loopCount, limits?.mapMin ?? 0, limits?.mapMax ?? 0);
        TakeWalks(generator);
        switch (outcome)
        {
            case GenerationOutcome.NoStart:
                ShowMessage(WendleEditorMessages.StartWrong);
                return false;
            case GenerationOutcome.StartIsBlock:
                ShowMessage(WendleEditorMessages.StartIsBlock);
                return false;
            case GenerationOutcome.WalkMissesStart:
                ShowMessage(WendleEditorMessages.WalkMissesStart);
                return false;
        }

        if (limits is null)
        {
            ShowMessage(WendleEditorMessages.NoLimits + data.level.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        UseLevelCameraSize(limits.cameraSize);
        switch (outcome)
        {
            case GenerationOutcome.TooFewCells:
                ShowMessage(string.Concat(
                    WendleEditorMessages.TooFewCellsTarget,
                    generator.Target.ToString(CultureInfo.InvariantCulture),
                    WendleEditorMessages.TooFewCellsCurrent,
                    generator.OpenCells.Length.ToString(CultureInfo.InvariantCulture),
                    "\n"));
                AppendIdentifiers(generator.OpenCells);
                return false;
            case GenerationOutcome.MissingEdge:
                ShowMessage(WendleEditorMessages.MissingEdge);
                AppendIdentifiers(generator.OpenCells);
                return false;
            case GenerationOutcome.Unsolvable:
                ShowMessage(WendleEditorMessages.Unsolvable + generator.Reason);
                return false;
            case GenerationOutcome.NotTrapFree:
                ShowMessage(WendleEditorMessages.NotTrapFree + generator.Reason);
                return false;
        }

        return Record(generator, data);
    }

    /// <summary>
    /// Makes <paramref name="data"/> current and re-checks the grid on screen as the designer edited it; a pass
    /// records a new map. After a refusal the data counts the open cells the grid is left with.
    /// </summary>
    public bool CreateModifiedTile(WendleEditorData data)
    {
        wendleEditorData = data;
        foreach (var tile in tileDictionary.Values)
        {
            tile.SetColor(tile.block ? BlockColor : PlainColor);
        }

        if (StartAstarAlgorism())
        {
            return true;
        }

        data.moveCount = GetOpenCells().Count;
        return false;
    }

    /// <summary>The cells of the grid on screen that are neither blocks nor trimmed, in creation order.</summary>
    public List<int> GetOpenCells()
    {
        var cells = new List<int>();
        foreach (var tile in tileDictionary.Values)
        {
            if (!tile.block && !tile.isDeleteTile)
            {
                cells.Add(tile.identifier);
            }
        }

        return cells;
    }

    /// <summary>Counts a block the designer placed (<paramref name="placed"/>) or removed by hand in the current data.</summary>
    public void CountHandBlock(bool placed)
    {
        if (wendleEditorData is { } data)
        {
            data.blockCount = Math.Max(0, data.blockCount + (placed ? 1 : -1));
        }
    }

    /// <summary>
    /// Builds the grid of a stored map for viewing and editing: listed cells open, all others blocks, the start
    /// tinted. The caller sets the start position before a re-check.
    /// </summary>
    public void CreateMap(int level, int col, int row, int blockCount, int loopCount, int moveCount, int startPoint, string mapDesign)
    {
        Reset();
        wendleEditorData = new WendleEditorData
        {
            level = level,
            col = col,
            row = row,
            blockCount = blockCount,
            loopCount = loopCount,
            moveCount = moveCount,
            startingPoint = startPoint,
        };
        var open = new HashSet<int>();
        MazeGeometry.ReadFloorCells(mapDesign, open, out var unreadable);
        if (unreadable > 0)
        {
            Runtime.Log.EngineError($"[WendleEditor] {unreadable} pieces of the map text are no cell numbers : {mapDesign}");
        }

        var generator = Generator;
        if (!generator.BuildGrid(col, row, 0, MapMirror.None))
        {
            ShowMessage(WendleEditorMessages.GridTooLarge + generator.Reason);
            return;
        }

        if (!CreateCells(MapMirror.None, col, row))
        {
            return;
        }

        foreach (var tile in tileDictionary.Values)
        {
            tile.block = !open.Contains(tile.identifier);
            tile.SetColor(tile.block ? BlockColor : OpenColor);
            (tile.block ? blockTileDitionary : NoneBlockTileDictionary)[tile.myPosition] = tile;
        }

        GetTile(startPoint)?.SetColor(StartColor);
    }

    /// <summary>
    /// Moves recorded map <paramref name="mapNumber"/> from the working file into the game's map file. False, and
    /// neither file changed, when the number is 0, unknown to the editor's map table, or the move fails.
    /// </summary>
    public bool RealDataRecord(int mapNumber)
    {
        if (mapNumber == 0 || EditorTableManager.GetTblWendleEditorMap(mapNumber) is null)
        {
            ShowMessage(WendleEditorMessages.WrongMapNumber + mapNumber.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        return FileStreamManager.Instance.Promote(mapNumber);
    }

    // The grid on screen, in creation order, with its blocks and start, as the shared generator's input; false when
    // the data's size is larger than the game's pools.
    private bool LoadGridInto(MapGenerator generator, WendleEditorData data)
    {
        var order = new int[tileDictionary.Count];
        var blocks = new List<int>();
        var i = 0;
        foreach (var tile in tileDictionary.Values)
        {
            order[i++] = tile.identifier;
            if (tile.block)
            {
                blocks.Add(tile.identifier);
            }
        }

        return generator.LoadGrid(data.col, data.row, order, blocks.ToArray(), startTileIndentifier, data.blockCount);
    }

    // The run's walks, and the blocks and trimmed cells it left, back onto the cells on screen.
    private void TakeWalks(MapGenerator generator)
    {
        oneResultTile = new Queue<int>(generator.FirstWalk.ToArray());
        twoResultTile = new Queue<int>(generator.SecondWalk.ToArray());
        oneResultEndTile = generator.FirstWalkEnd;
        foreach (var tile in tileDictionary.Values)
        {
            tile.block = generator.IsBlock(tile.identifier);
            tile.isDeleteTile = generator.IsTrimmed(tile.identifier);
        }
    }

    private bool Record(MapGenerator generator, WendleEditorData data)
    {
        if (TakeMapNumber(data.level) is not { } mapNumber)
        {
            ShowMessage(WendleEditorMessages.NoFreeMapNumber + data.level.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        var openCount = generator.OpenCells.Length;
        var line = new StringBuilder();
        foreach (var value in (ReadOnlySpan<int>)[mapNumber, data.level, data.col, data.row, data.loopCount, data.blockCount, openCount, startTileIndentifier])
        {
            line.Append(value.ToString(CultureInfo.InvariantCulture)).Append(',');
        }

        foreach (var tile in tileDictionary.Values)
        {
            var isOpen = !tile.block && !tile.isDeleteTile;
            if (isOpen)
            {
                line.Append(tile.identifier.ToString(CultureInfo.InvariantCulture)).Append(',');
            }

            tile.SetColor(isOpen ? OpenColor : tile.isDeleteTile ? TrimmedColor : tile.block ? BlockColor : PlainColor);
        }

        data.moveCount = openCount;
        if (!FileStreamManager.Instance.WriteData(line.ToString(), false))
        {
            ShowMessage(WendleEditorMessages.NotRecorded + mapNumber.ToString(CultureInfo.InvariantCulture));
            return false;
        }

        MapRecorded?.Invoke(mapNumber);
        EditorTableManager.LoadMapDatasAsync();
        TintWalks();
        ShowMessage(WendleEditorMessages.Completed);
        return true;
    }

    // Level text and counter text joined, the counter advanced past every number either map file already holds.
    private static int? TakeMapNumber(int level)
    {
        var settings = Runtime.Settings;
        var counterText = settings.GetString(MapIndexKey, "0");
        if (!int.TryParse(counterText, NumberStyles.None, CultureInfo.InvariantCulture, out var counter))
        {
            Runtime.Log.EngineError($"[WendleEditor] The map counter is no number, starting again from 0 : {counterText}");
            counter = 0;
        }

        var store = FileStreamManager.Instance;
        for (var skipped = 0; skipped <= MaxNumberSkips; skipped++, counter++)
        {
            var text = level.ToString(CultureInfo.InvariantCulture) + counter.ToString(CultureInfo.InvariantCulture);
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
            {
                return null;
            }

            if (store.IsNumberTaken(number))
            {
                Runtime.Log.Engine($"[WendleEditor] Map number {number} is taken, skipped.");
                continue;
            }

            settings.SetString(MapIndexKey, (counter + 1).ToString(CultureInfo.InvariantCulture));
            return number;
        }

        return null;
    }

    private void TintWalks()
    {
        foreach (var identifier in twoResultTile)
        {
            GetTile(identifier)?.SetColor(SecondWalkColor);
        }

        foreach (var identifier in oneResultTile)
        {
            GetTile(identifier)?.SetColor(FirstWalkColor);
        }

        GetTile(startTileIndentifier)?.SetColor(StartColor);
        if (oneResultEndTile == startTileIndentifier)
        {
            Runtime.Log.Engine("EndTile == startingTile");
        }
        else
        {
            GetTile(oneResultEndTile)?.SetColor(FirstWalkEndColor);
        }

        foreach (var tile in tileDictionary.Values)
        {
            if (tile.isDeleteTile)
            {
                tile.SetColor(TrimmedColor);
                tile.isDeleteTile = false;
            }
        }
    }
}
