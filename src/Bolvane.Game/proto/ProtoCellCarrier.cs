using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using QmLib.pattern;

/// <summary>
/// The prototype board: builds the numbered cells of a map string under "Tiles", places the ball on the start and
/// answers the ball's and skills' board questions (where a roll ends, side cells, bomb rings, auto-turn direction).
/// </summary>
public sealed partial class ProtoCellCarrier : MnSingleton<ProtoCellCarrier>
{
    /// <summary>Template of one board cell, with its trigger, "tileSprite" and "number" label.</summary>
    public const string CellTemplate = "Prefabs/Tile_01";

    /// <summary>Template of one tile of the background field around the board.</summary>
    public const string EmptyTemplate = "Prefabs/Tile_empty";

    /// <summary>The background field is this many tiles wide and high.</summary>
    public const int EmptySide = 40;

    public Camera? mainCamera;
    public Dictionary<int, ProtoCell> protoCellsDictionary = [];
    public List<SceneObject> emptys = [];
    public SceneObject? emptyRoot;
    public List<ProtoCell> protoCells = [];
    public List<ProtoCell> lastProtoCells = [];
    public List<Vector2> protoPosition = [];
    public SceneObject? root;
    public SceneObject? LobbyBackground;
    public SceneObject? PlayBackground;
    public ProtoPlayer? protoPlayer;
    public UICheat? uiCheat;
    public EditorUITop? uiTop;
    public int col;
    public int row;
    public int maxCount;
    public int currentCount;

    private readonly HashSet<Vector2> boardPositions = [];

    /// <summary>
    /// Clears the previous board and builds map <paramref name="mapIdentifier"/> with the ball on its start; an empty
    /// or unreadable map builds nothing and leaves the ball hidden where it was.
    /// </summary>
    public void Initialize(int mapIdentifier)
    {
        protoPlayer?.Object.SetActive(true);
        Reset();
        protoPlayer?.Object.SetActive(true);
        protoCells = [];
        lastProtoCells = [];
        protoCellsDictionary = [];
        if (!CreateMap(mapIdentifier))
        {
            protoPlayer?.Object.SetActive(false);
        }
    }

    /// <summary>Destroys the board's cells, resets the ball (removing its skills) and hides the background and ball.</summary>
    public override void Reset()
    {
        maxCount = 0;
        currentCount = 0;
        for (var i = 0; i < protoCells.Count; i++)
        {
            // Hidden at once so a board built in the same frame never meets the old cells' triggers.
            protoCells[i].Object.SetActive(false);
            Runtime.Scene.Destroy(protoCells[i].Object);
        }

        protoCells.Clear();
        protoCellsDictionary.Clear();
        lastProtoCells.Clear();
        protoPlayer?.Reset();
        protoPosition.Clear();
        emptyRoot?.SetActive(false);
        protoPlayer?.Object.SetActive(false);
    }

    protected override void OnAwake()
    {
        var scene = Runtime.Scene;
        mainCamera = scene.Find("Camera-Main")?.GetComponent<Camera>();
        root = scene.Find("Tiles");
        LobbyBackground = scene.Find("Lobby-Background");
        PlayBackground = scene.Find("Play-Skin_01");
        protoPlayer = scene.Find("Player")?.GetComponent<ProtoPlayer>();
        uiCheat = scene.Find("Canvas/UICheat")?.GetComponent<UICheat>();

        // The top bar starts hidden, out of reach of the scene search; the panel holds it.
        uiTop = uiCheat?.UITop;
        PlayBackground?.SetActive(false);
        protoPlayer?.Object.SetActive(false);
    }

    private bool CreateMap(int mapIdentifier)
    {
        if (ProtoMapString.Parse(ProtoBuiltInMaps.Get(mapIdentifier)) is not { } map)
        {
            return false;
        }

        if (Runtime.Current.Templates.Find(CellTemplate) is not { } template)
        {
            Runtime.Log.EngineError($"[ProtoCellCarrier] no template \"{CellTemplate}\"; the board stays empty");
            return false;
        }

        row = map.row;
        col = map.col;
        var origin = new Vector2((1 - col) / 2f, (1 - row) / 2f);
        boardPositions.Clear();
        for (var k = 1; k <= col * row; k++)
        {
            var made = Runtime.Scene.Instantiate(template, root?.Transform);
            if (made.GetComponent<ProtoCell>() is not { } cell)
            {
                Runtime.Log.EngineError($"[ProtoCellCarrier] \"{CellTemplate}\" has no ProtoCell");
                Runtime.Scene.Destroy(made);
                return false;
            }

            var position = origin + new Vector2((k - 1) % col, (k - 1) / col);
            made.Transform.Position = new Vector3(position, 0f);
            cell.SetNumber(k);
            protoCells.Add(cell);
            protoCellsDictionary[k] = cell;
            protoPosition.Add(position);
            boardPositions.Add(position);
            cell.SetColor(ProtoCell.UnpaintedColor);
            maxCount++;
            if (!map.floorCells.Contains(k))
            {
                cell.isBlock = true;
                cell.SetColor(ProtoCell.BlockColor);
                maxCount--;
            }
        }

        LayBackground(origin);
        if (protoPlayer is { } player)
        {
            player.currentMyIdentifier = map.startPoint;
            player.PlaceAt(protoCellsDictionary[map.startPoint].Transform.Position);
        }

        return true;
    }

    // The field is made once and moved to each new board; tiles under the board are hidden.
    private void LayBackground(Vector2 origin)
    {
        if (emptyRoot is null)
        {
            if (Runtime.Current.Templates.Find(EmptyTemplate) is not { } template)
            {
                Runtime.Log.EngineError($"[ProtoCellCarrier] no template \"{EmptyTemplate}\"; the board has no background field");
                return;
            }

            emptyRoot = new SceneObject("EmptyRoot");
            for (var n = 0; n < EmptySide * EmptySide; n++)
            {
                emptys.Add(Runtime.Scene.Instantiate(template, emptyRoot.Transform));
            }
        }

        emptyRoot.SetActive(true);
        var half = EmptySide / 2;
        for (var n = 0; n < emptys.Count; n++)
        {
            var position = origin + new Vector2((n / EmptySide) - half + 10, (n % EmptySide) - half + 10);
            emptys[n].Transform.Position = new Vector3(position, 0f);
            emptys[n].SetActive(!boardPositions.Contains(position));
        }
    }
}
