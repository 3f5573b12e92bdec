using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Runtime.CompilerServices;
using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using QmLib.pattern;
using QmLib.Util;

/// <summary>
/// The playing field of a wave, built from one map record out of pre-built tile pools: floor cells, block cells,
/// a wall-coloured fill around the grid, edge overlays that round the walls, a shadow under walls above corridors,
/// the key and the bonus coins. It answers where a roll stops, which floor tiles are still unpainted, and ends the
/// wave when the last one is painted. Positions are exact multiples of 0.5 and serve as keys.
/// </summary>
public sealed partial class TileManager : MnSingleton<TileManager>
{
    /// <summary>Sorting order of block cells and the fill.</summary>
    public const int layerBackground = 3;

    /// <summary>Sorting order of floor cells.</summary>
    public const int layerOpenRoad = 1;

    /// <summary>Sorting order of the edge overlays.</summary>
    public const int layerCorner = 4;

    /// <summary>The sorting layer of every tile.</summary>
    public const string TileSortingLayer = "Tile";

    private readonly HashSet<int> floorCells = [];

    // The grid tiles [0, gridInUse) and fill tiles [0, fillInUse) were laid out by the last build; the others are off.
    private int gridInUse;
    private int fillInUse;
    private Func<Tile, bool> onTileColoredCompleted = null!;
    private BoardSurround surround = null!;

    // The wall colours of the skin of the build under way.
    private WallColors walls;

    /// <summary>The block cells by position.</summary>
    public Dictionary<Vector2, Tile> closeTilesInVector { get; } = [];

    /// <summary>The floor cells by position, in ascending identifier.</summary>
    public Dictionary<Vector2, Tile> openTilesInVecter { get; } = [];

    /// <summary>The floor tiles not yet painted; starts as every floor tile in ascending identifier.</summary>
    public List<Tile> openLivingTilesInVector { get; } = [];

    /// <summary>The floor cells by identifier.</summary>
    public Dictionary<int, Tile> openTilesInIdentifier { get; } = [];

    /// <summary>The tiles whose colour follows the skin's wall colours: block cells, the fill, the edge overlays.</summary>
    public List<Tile> changeColorToTile { get; } = [];

    /// <summary>Every grid cell and the fill tiles outside the grid, by position.</summary>
    public Dictionary<Vector2, Tile> allTilesInVector { get; } = [];

    /// <summary>The edge overlays by position (each lies on a floor cell).</summary>
    public Dictionary<Vector2, Tile> edgeTiles { get; } = [];

    /// <summary>Tiles that carry the top-shadow sprite this wave.</summary>
    public List<Tile> edgeChangedTiles { get; } = [];

    /// <summary>The key of this wave by position.</summary>
    public Dictionary<Vector2, KeyPool> keys { get; } = [];

    /// <summary>The coins of this wave by position.</summary>
    public Dictionary<Vector2, CoinPool> coins { get; } = [];

    public TblLevelDesign? tblLevelDesign { get; private set; }

    public TblLevelDesignHard? tblLevelDesignHard { get; private set; }

    public TblLevelDesignTime? tblLevelDesignTime { get; private set; }

    /// <summary>The map of this wave; null when no wave is built.</summary>
    public TblMapDatas? tblMapDatas { get; private set; }

    /// <summary>The skin the board was dressed in.</summary>
    public TblSkin? tblSkin { get; private set; }

    public int skinIndex { get; private set; }

    /// <summary>Floor tiles painted in this wave.</summary>
    public int currentColoredTileCount { get; private set; }

    /// <summary>The grid's top-right cell.</summary>
    public Tile? lastTile { get; private set; }

    /// <summary>"[Object]Tile", parent of the three tile pools.</summary>
    public SceneObject goRoot { get; private set; } = null!;

    /// <summary>
    /// Builds the wave of a Basic design row: resets the previous wave, then lays out the map of the row in the
    /// colours of the ball's skin, with its key and coins. A missing map or skin leaves the wave empty, with a log line.
    /// </summary>
    public void Initialize(TblLevelDesign? tblLevelDesign)
    {
        ClearWave();
        this.tblLevelDesign = tblLevelDesign;
        Rebuild(tblLevelDesign);
    }

    /// <summary>Builds the wave of a Hard design row, as the Basic form does.</summary>
    public void Initialize(TblLevelDesignHard? tblLevelDesignHard)
    {
        ClearWave();
        this.tblLevelDesignHard = tblLevelDesignHard;
        Rebuild(tblLevelDesignHard);
    }

    /// <summary>Builds the wave of a Time Attack design row, as the Basic form does.</summary>
    public void Initialize(TblLevelDesignTime? tblLevelDesignTime)
    {
        ClearWave();
        this.tblLevelDesignTime = tblLevelDesignTime;
        Rebuild(tblLevelDesignTime);
    }

    /// <summary>The start cell's position; (0, 0) with an error line when the start cell is not a floor cell.</summary>
    public Vector2 GetPlayerStartPosition()
    {
        var startPoint = tblMapDatas?.startPoint ?? -1;
        if (openTilesInIdentifier.TryGetValue(startPoint, out var tile))
        {
            return tile.myPosition;
        }

        QmDebug.LogError("[TileManager] Player StartPoint  is null. startPoint : " + startPoint);
        return Vector2.Zero;
    }

    /// <summary>The floor tile exactly at the position, or null.</summary>
    public Tile? GetTile(float posX, float posY) => openTilesInVecter.GetValueOrDefault(new Vector2(posX, posY));

    /// <summary>The grid cell or fill tile exactly at the position, or null.</summary>
    public Tile? GetTileOfAllTiles(float posX, float posY) => allTilesInVector.GetValueOrDefault(new Vector2(posX, posY));

    /// <summary>The edge overlay exactly at the position, or null.</summary>
    public Tile? GetEdgeTile(float posX, float posY) => edgeTiles.GetValueOrDefault(new Vector2(posX, posY));

    public Dictionary<Vector2, Tile> GetOpenTiles() => openTilesInVecter;

    public List<Tile> GetLivingTiles() => openLivingTilesInVector;

    public Tile? GetLastTile() => lastTile;

    /// <summary>The map's columns; 0 when no wave is built.</summary>
    public int GetCol() => tblMapDatas?.col ?? 0;

    /// <summary>The map's rows; 0 when no wave is built.</summary>
    public int GetRow() => tblMapDatas?.row ?? 0;

    public Dictionary<Vector2, KeyPool> GetKeyDictionary() => keys;

    public Dictionary<Vector2, CoinPool> GetCoinDictionary() => coins;

    /// <summary>
    /// Counts a painted grid tile. When it was the last floor tile the ball stops on it; the wave then ends at once,
    /// unless the time-attack continue popup is up (its flow ends the wave later). True when the wave ended here.
    /// </summary>
    public bool OnTileColoredCompleted(Tile tile)
    {
        currentColoredTileCount++;
        openLivingTilesInVector.Remove(tile);
        if (!IsLevelClear())
        {
            return false;
        }

        PlayerManager.Instance.SetState(PlayerState.PlayerStateStop, tile.myPosition);
        if (PlayLinks.Current.IsTimeAttackContinueShowing)
        {
            return false;
        }

        LevelClear();
        return true;
    }

    /// <summary>Every floor tile of the wave is painted.</summary>
    public bool IsLevelClear() => openTilesInVecter.Count == currentColoredTileCount;

    /// <summary>Announces the cleared wave: camera shake, vibration, the clear sound, and the flow's result state.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public void LevelClear()
    {
        CameraManager.Instance.PlayCameraShake(10, 0.2f, static () => { });
        QmSoundManager.Instance.Vibrate();
        QmSoundManager.Instance.PlayAudioEffect("ball_hit_clear_1");
        PlayLinks.Current.OnWaveCleared();
    }

    /// <summary>
    /// Empties the wave: forgets the map, the count and every lookup, takes back keys, coins and coin texts,
    /// restores the shadowed tiles' plain sprite and deactivates every pooled tile.
    /// </summary>
    public override void Reset()
    {
        ClearWave();
        Deactivate(tiles);
        Deactivate(tile_background);
        gridInUse = 0;
        fillInUse = 0;
    }

    protected override void OnAwake()
    {
        onTileColoredCompleted = OnTileColoredCompleted;
        goRoot = new SceneObject("[Object]Tile") { Persistent = true };
        surround = new BoardSurround(goRoot.Transform);
    }

    // Optimised from the start, as the build's loops are (see ShowTiles).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Deactivate(List<Tile> pool)
    {
        foreach (var tile in pool)
        {
            tile.Object.SetActive(false);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Deactivate(List<Tile> pool, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            pool[i].Object.SetActive(false);
        }
    }

    // Everything of the wave but the fill and the blocks, which the next build lays out again at the same pool
    // indices. Floor tiles go off: an unpainted one may still be fading after a skip.
    private void ClearWave()
    {
        foreach (var floor in openTilesInIdentifier.Values)
        {
            floor.Object.SetActive(false);
        }

        tblMapDatas = null;
        lastTile = null;
        currentColoredTileCount = 0;
        openTilesInIdentifier.Clear();
        openTilesInVecter.Clear();
        allTilesInVector.Clear();
        edgeTiles.Clear();
        closeTilesInVector.Clear();
        openLivingTilesInVector.Clear();
        changeColorToTile.Clear();
        coins.Clear();
        keys.Clear();
        if (ObjectPoolManager.Instance.GetPoolManager() is { } pools)
        {
            pools.PoolClear(ObjectPoolManager.KeyPoolName);
            pools.PoolClear(ObjectPoolManager.CoinPoolName);
            pools.PoolClear(ObjectPoolManager.CoinTextPoolName);
        }

        foreach (var tile in edgeChangedTiles)
        {
            if (tile.spriteRenderer is { } renderer)
            {
                renderer.Sprite = normalTileSprite;
            }
        }

        edgeChangedTiles.Clear();
        surround.Hide();
        Deactivate(tile_Edge);
    }

    // Switching a thousand tiles off and on again costs milliseconds in the frame of a map change, so the fill and
    // the blocks of the last wave stay on while the new one is laid over them; only tiles it no longer uses go off.
    // A build that stops early lays out no tiles, which leaves the wave empty as a reset would.
    private void Rebuild(TblLevelDesignRow? design)
    {
        var shownGrid = gridInUse;
        var shownFill = fillInUse;
        gridInUse = 0;
        fillInUse = 0;
        Build(design);
        Deactivate(tiles, gridInUse, shownGrid);
        Deactivate(tile_background, fillInUse, shownFill);
    }

    private void Build(TblLevelDesignRow? design)
    {
        var mapNumber = design?.mapNumber ?? -1;
        var map = design is null ? null : TableManager.GetTblMapDatas(mapNumber);
        if (map is null)
        {
            Runtime.Log.EngineError("[TileManager] TblMapDatas is null. MapNumber : " + mapNumber);
            return;
        }

        // A grid without cells cannot be laid out (and its identifiers would divide by zero): as good as no map.
        if (map.col <= 0 || map.row <= 0)
        {
            Runtime.Log.EngineError($"[TileManager] TblMapDatas has no cells. MapNumber : {mapNumber} col : {map.col} row : {map.row}");
            return;
        }

        // A stored or edited record beyond the pools would build millions of tiles (or wrap col · row): refused.
        if (!GridLimits.FitsPools(map.col, map.row))
        {
            Runtime.Log.EngineError(
                $"[TileManager] TblMapDatas is larger than the tile pools. MapNumber : {mapNumber} col : {map.col} row : {map.row} "
                + $"(at most {GridLimits.GridTiles} cells and {GridLimits.FillTiles} fill tiles)");
            return;
        }

        tblMapDatas = map;
        PlayLinks.Current.ShowMapNumber("map Number : " + map.index);
        skinIndex = TableManager.GetTblCharacter(GameInfo.account.playerInfo.playerIndex)?.skinIndex ?? 0;
        tblSkin = TableManager.GetTblSkin(skinIndex);
        if (tblSkin is null)
        {
            Runtime.Log.EngineError("[TileManager] TblSkin is null. mapIndex : " + skinIndex);
            return;
        }

        walls = WallColors.Of(tblSkin);

        ReadFloorCells(map);
        if (!EnsurePools(map))
        {
            return;
        }

        ShowTiles(map, tblSkin);
        ShowTilesToBackground(map);
        ShowTilesToCorner();
        ShowTilesToShadow();
        ShowKeys(design!, map);
        ShowCoins(map);
    }

    private void ReadFloorCells(TblMapDatas map)
    {
        floorCells.Clear();
        MazeGeometry.ReadFloorCells(map.mapDatas, floorCells, out var unreadable);
        if (unreadable > 0)
        {
            Runtime.Log.EngineError($"[TileManager] Skipped map cells that can't be read. MapNumber : {map.index} count : {unreadable}");
        }
    }

    private Color BackgroundColor() => walls.Draw();
}
