using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using QmLib.Loader;

public sealed partial class TileManager
{
    /// <summary>The fill reaches this many cells beyond the grid on the left and on the right.</summary>
    public const int BackgroundColMargin = GridLimits.FillMarginX;

    /// <summary>The fill reaches this many cells beyond the grid above and below.</summary>
    public const int BackgroundRowMargin = GridLimits.FillMarginY;

    private const string PrefabsPath = "Prefabs/Tiles";
    private const string TexturesPath = "Textures";

    private readonly Dictionary<TileResourcesName, ObjectTemplate> poolTemplates = [];

    /// <summary>The fill tiles, pre-built and inactive between waves.</summary>
    public List<Tile> tile_background { get; } = [];

    /// <summary>The grid cells, pre-built and inactive between waves.</summary>
    public List<Tile> tiles { get; } = [];

    /// <summary>The edge overlays, pre-built and inactive between waves.</summary>
    public List<Tile> tile_Edge { get; } = [];

    /// <summary>The plain tile sprite, taken from the first floor tile built.</summary>
    public Sprite? normalTileSprite { get; private set; }

    public Sprite? leftTileSprite { get; private set; }

    public Sprite? rightTileSprite { get; private set; }

    public Sprite? upTileSprite { get; private set; }

    public Sprite? downTileSprite { get; private set; }

    public Sprite? leftUpTileSprite { get; private set; }

    public Sprite? leftDownTileSprite { get; private set; }

    public Sprite? rightUpTileSprite { get; private set; }

    public Sprite? rightDownTileSprite { get; private set; }

    /// <summary>The shadow a wall casts on the corridor below it.</summary>
    public Sprite? topTileSprite { get; private set; }

    /// <summary>Loads the whole tile batch: the fill, grid and edge-overlay pools at their limits and the nine edge textures.</summary>
    public void LoadAllAsync()
    {
        LoadAsync(TileLoadType.Prefabs, TileResourcesName.Tile_background, GridLimits.FillTiles);
        LoadAsync(TileLoadType.Prefabs, TileResourcesName.Tile_01, GridLimits.GridTiles);
        LoadAsync(TileLoadType.Prefabs, TileResourcesName.Tile_Edge, GridLimits.EdgeTiles);
        for (var edge = TileResourcesName.TileEdge_01; edge <= TileResourcesName.TileEdge_09; edge++)
        {
            LoadAsync(TileLoadType.Textures, edge, 1);
        }
    }

    /// <summary>
    /// Queues one load: a pool of <paramref name="loadCount"/> tile objects from "Prefabs/Tiles" or one edge texture
    /// from "Textures", named after <paramref name="resourcesName"/>.
    /// </summary>
    public void LoadAsync(TileLoadType loadType, TileResourcesName resourcesName, int loadCount)
    {
        var path = loadType == TileLoadType.Prefabs ? PrefabsPath : TexturesPath;
        ResourceLoader.Instance.LoadResourcesAsync(path, resourcesName.ToString(), OnLoadCompleted, new CustomClass(loadType, resourcesName, loadCount));
    }

    /// <summary>"Tile_background" under <see cref="goRoot"/>, or null before that pool has loaded.</summary>
    public Transform? GetRootOfTileBackground() => goRoot.Transform.Find(nameof(TileResourcesName.Tile_background));

    /// <summary>"Tile_01" under <see cref="goRoot"/>, or null before that pool has loaded.</summary>
    public Transform? GetRootOfTiles() => goRoot.Transform.Find(nameof(TileResourcesName.Tile_01));

    /// <summary>"Tile_Edge" under <see cref="goRoot"/>, or null before that pool has loaded.</summary>
    public Transform? GetRootOfTileEdges() => goRoot.Transform.Find(nameof(TileResourcesName.Tile_Edge));

    private List<Tile>? PoolOf(TileResourcesName resourcesName) => resourcesName switch
    {
        TileResourcesName.Tile_background => tile_background,
        TileResourcesName.Tile_01 => tiles,
        TileResourcesName.Tile_Edge => tile_Edge,
        _ => null,
    };

    private void OnLoadCompleted(AssetOperation operation)
    {
        if (operation.customData is not CustomClass request)
        {
            return;
        }

        if (request.loadType == TileLoadType.Textures)
        {
            StoreSprite(request.resourcesName, operation.assetData?.GetAsset<Texture>());
            return;
        }

        if (PoolOf(request.resourcesName) is not { } pool || operation.assetData?.GetAsset<ObjectTemplate>() is not { } template)
        {
            return;
        }

        poolTemplates[request.resourcesName] = template;
        var holder = new SceneObject(request.resourcesName.ToString());
        AddTiles(pool, template, holder.Transform, request.loadCount);
        holder.Transform.SetParent(goRoot.Transform);
    }

    private void StoreSprite(TileResourcesName resourcesName, Texture? texture)
    {
        if (texture is null)
        {
            return;
        }

        var sprite = Sprite.Create(texture, resourcesName.ToString());
        switch (resourcesName)
        {
            case TileResourcesName.TileEdge_01:
                leftTileSprite = sprite;
                break;
            case TileResourcesName.TileEdge_02:
                upTileSprite = sprite;
                break;
            case TileResourcesName.TileEdge_03:
                rightTileSprite = sprite;
                break;
            case TileResourcesName.TileEdge_04:
                downTileSprite = sprite;
                break;
            case TileResourcesName.TileEdge_05:
                leftUpTileSprite = sprite;
                break;
            case TileResourcesName.TileEdge_06:
                rightUpTileSprite = sprite;
                break;
            case TileResourcesName.TileEdge_07:
                rightDownTileSprite = sprite;
                break;
            case TileResourcesName.TileEdge_08:
                leftDownTileSprite = sprite;
                break;
            case TileResourcesName.TileEdge_09:
                topTileSprite = sprite;
                break;
        }
    }

    /// <summary>Instantiates up to <paramref name="count"/> inactive tiles under <paramref name="holder"/>; false when one could not be made.</summary>
    private static bool AddTiles(List<Tile> pool, ObjectTemplate template, Transform holder, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var made = Runtime.Scene.Instantiate(template);
            if (made.GetComponent<Tile>() is not { } tile)
            {
                Runtime.Log.EngineError("[TileManager] A tile template has no Tile. name : " + template.Name);
                Runtime.Scene.Destroy(made);
                return false;
            }

            pool.Add(tile);
            made.SetActive(false);
            made.Transform.SetParent(holder);
        }

        return true;
    }

    /// <summary>
    /// Makes sure every pool holds enough tiles for the map: the grid, the fill around it and one overlay per floor
    /// cell. A short pool grows once, from the template it was loaded from. False when it cannot grow. The map is
    /// within <see cref="GridLimits"/>, so no pool grows past the sizes built at loading.
    /// </summary>
    private bool EnsurePools(TblMapDatas map)
    {
        var cells = (int)GridLimits.Cells(map.col, map.row);
        var fill = (int)GridLimits.FillCells(map.col, map.row);
        return EnsurePool(TileResourcesName.Tile_01, cells)
            && EnsurePool(TileResourcesName.Tile_background, fill)
            && EnsurePool(TileResourcesName.Tile_Edge, Math.Min(floorCells.Count, cells));
    }

    private bool EnsurePool(TileResourcesName resourcesName, int needed)
    {
        var pool = PoolOf(resourcesName)!;
        var shortfall = needed - pool.Count;
        if (shortfall <= 0)
        {
            return true;
        }

        var name = resourcesName.ToString();
        var template = poolTemplates.GetValueOrDefault(resourcesName) ?? Runtime.Assets.Load(PrefabsPath + "/" + name)?.Template;
        var holder = goRoot.Transform.Find(name) ?? new SceneObject(name, goRoot.Transform).Transform;
        if (template is null || !AddTiles(pool, template, holder, shortfall))
        {
            Runtime.Log.EngineError($"[TileManager] The tile pool is too small and can't grow. name : {name} count : {pool.Count} needed : {needed}");
            return false;
        }

        poolTemplates[resourcesName] = template;
        Runtime.Log.Engine($"[TileManager] The tile pool grew. name : {name} count : {pool.Count}");
        return true;
    }
}
