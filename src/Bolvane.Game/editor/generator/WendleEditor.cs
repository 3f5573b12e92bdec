using System.Globalization;
using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using QmLib.pattern;

/// <summary>
/// The map generator of the editor scene: builds grids of cells for display, runs the shared generator on them,
/// records the maps that pass into the working map file and tells the designer what happened through the log text.
/// The generation sequences run over frames and give up after a bounded number of failed attempts in a row.
/// </summary>
public sealed partial class WendleEditor : MnSingleton<WendleEditor>
{
    /// <summary>The scene object whose camera the editor sizes per level.</summary>
    public const string MainCameraName = "Main Camera";

    /// <summary>The template of one cell.</summary>
    public const string TileTemplateName = "Prefabs/Tiles/Tile_empty";

    public static readonly Color OpenColor = Color.Red;
    public static readonly Color BlockColor = Color.Black;
    public static readonly Color PlainColor = Color.White;
    public static readonly Color TrimmedColor = Color.Gray;
    public static readonly Color StartColor = Color.Blue;
    public static readonly Color SecondWalkColor = Color.Green;
    public static readonly Color FirstWalkColor = Color.Yellow;
    public static readonly Color FirstWalkEndColor = Color.Cyan;

    private static readonly Vector2 NoStartingPoint = new(-500f, 500f);

    public Camera? camera;
    public int oneResultEndTile;
    public Queue<int> oneResultTile = new();
    public Queue<int> twoResultTile = new();
    public Dictionary<Vector2, EditorTile> tileDictionary = [];
    public Dictionary<Vector2, EditorTile> blockTileDitionary = [];
    public Dictionary<Vector2, EditorTile> NoneBlockTileDictionary = [];
    public Dictionary<int, EditorTile> identifierTileDictionary = [];
    public Vector2 startingPoint = NoStartingPoint;
    public int startTileIndentifier;
    public WendleEditorData? wendleEditorData;

    private MapGenerator? generator;

    /// <summary>Where the designer's messages go; without it they go to the engine log.</summary>
    public IEditorLogText? logText { get; set; }

    /// <summary>The last message written for the designer.</summary>
    public string lastMessage { get; private set; } = string.Empty;

    /// <summary>Raised with the number of every map recorded, so the map-load panel can make it its current map.</summary>
    public event Action<int>? MapRecorded;

    private MapGenerator Generator => generator ??= new MapGenerator(Runtime.Random);

    /// <summary>Marks cell <paramref name="startPoint"/> as the start and remembers it; an unknown cell clears the start.</summary>
    public void SetStartingPoint(int startPoint)
    {
        if (!identifierTileDictionary.TryGetValue(startPoint, out var tile))
        {
            startTileIndentifier = 0;
            startingPoint = NoStartingPoint;
            return;
        }

        tile.startingPoint = true;
        wendleEditorData?.startingPoint = startPoint;
        startTileIndentifier = startPoint;
        startingPoint = tile.myPosition;
    }

    /// <summary>The cell at the remembered start position, or null.</summary>
    public EditorTile? GetStartingPoint() => GetTile(startingPoint);

    public EditorTile? GetTile(Vector2 position) => tileDictionary.GetValueOrDefault(position);

    public EditorTile? GetTile(int identifier) => identifierTileDictionary.GetValueOrDefault(identifier);

    public EditorTile? GetTile(float xPos, float yPos) => GetTile(new Vector2(xPos, yPos));

    public WendleEditorData? GetWendleEditorData() => wendleEditorData;

    /// <summary>How many of the four cells beside <paramref name="tile"/> exist and are blocks.</summary>
    public int GetAroundBlockCount(EditorTile tile) => CountAround(tile, static t => t.block);

    /// <summary>How many of the four cells beside <paramref name="tile"/> exist, are not blocks and are not trimmed.</summary>
    public int GetAroundOpenCount(EditorTile tile) => CountAround(tile, static t => !t.block && !t.isDeleteTile);

    /// <summary>Destroys every cell and forgets the start and the grid's dictionaries.</summary>
    public override void Reset()
    {
        foreach (var tile in tileDictionary.Values)
        {
            Runtime.Scene.Destroy(tile.Object);
        }

        startTileIndentifier = 0;
        startingPoint = NoStartingPoint;
        tileDictionary.Clear();
        blockTileDitionary.Clear();
        NoneBlockTileDictionary.Clear();
        identifierTileDictionary.Clear();
    }

    protected override void OnAwake()
    {
        camera = Runtime.Scene.Find(MainCameraName)?.GetComponent<Camera>();
        levelCameraSize = camera?.OrthographicSize ?? 0f;
    }

    private void ShowMessage(string message)
    {
        lastMessage = message;
        if (logText is { } log)
        {
            log.ShowMessage(message);
        }
        else
        {
            Runtime.Log.Engine("[WendleEditor] " + message);
        }
    }

    private void AppendMessage(string text)
    {
        lastMessage += text;
        if (logText is { } log)
        {
            log.AppendMessage(text);
        }
        else
        {
            Runtime.Log.Engine("[WendleEditor] " + text);
        }
    }

    // Appends every identifier followed by "," as the failure messages list the open cells.
    private void AppendIdentifiers(ReadOnlySpan<int> identifiers)
    {
        var text = new System.Text.StringBuilder();
        foreach (var identifier in identifiers)
        {
            text.Append(identifier.ToString(CultureInfo.InvariantCulture)).Append(',');
        }

        AppendMessage(text.ToString());
    }

    private int CountAround(EditorTile tile, Func<EditorTile, bool> counts)
    {
        var count = 0;
        var p = tile.myPosition;
        foreach (var side in (ReadOnlySpan<Vector2>)[new(p.X - 1, p.Y), new(p.X, p.Y + 1), new(p.X + 1, p.Y), new(p.X, p.Y - 1)])
        {
            if (GetTile(side) is { } neighbour && counts(neighbour))
            {
                count++;
            }
        }

        return count;
    }
}
