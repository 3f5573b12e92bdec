using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Physics2D;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using QmLib.pattern;

/// <summary>
/// One cell of the prototype board. The ball painting it hides its sprite; with the ball's skills it also paints the
/// cells beside it (auto-colour) and, as the goal of a roll, flashes the colour bomb's rings for 0.1 s then paints them.
/// </summary>
public sealed class ProtoCell : MnBase
{
    /// <summary>How long a colour bomb's ring shows blue before it is painted.</summary>
    public const float FlashSeconds = 0.1f;

    /// <summary>The tag of the ball's object; only it paints cells.</summary>
    public const string PlayerTag = "Player";

    public static readonly Color UnpaintedColor = Color.FromBytes(150, 150, 150);
    public static readonly Color BlockColor = Color.White;
    public static readonly Color FlashColor = Color.FromBytes(60, 120, 255);

    public int identifier;
    public bool isBlock;
    public bool isGoal;
    public bool isActive;
    public float isTimer;
    public List<ProtoCell> activeCells = [];
    public WorldText? textNumber;
    public SpriteRenderer? spriteRenderer;

    /// <summary>Shows <paramref name="value"/> on the cell's "number" label.</summary>
    public void SetNumber(int value)
    {
        identifier = value;
        textNumber?.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Tints the cell's sprite.</summary>
    public void SetColor(Color color) => spriteRenderer?.Color = color;

    /// <summary>True while the cell's sprite shows, that is while it is unpainted (or flashing).</summary>
    public bool IsActive() => spriteRenderer is { } renderer && renderer.Object.ActiveSelf;

    /// <summary>Hides the sprite: the cell is painted.</summary>
    public void Paint() => spriteRenderer?.Object.SetActive(false);

    public override void Reset()
    {
        isGoal = false;
        isActive = false;
        isTimer = 0f;
        activeCells.Clear();
    }

    protected override void OnAwake()
    {
        var sprite = Transform.Find("tileSprite");
        spriteRenderer = sprite?.Object.GetComponent<SpriteRenderer>();
        textNumber = sprite?.Find("number")?.Object.GetComponent<WorldText>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isBlock || other.Object.Tag != PlayerTag || other.Object.GetComponent<ProtoPlayer>() is not { } player)
        {
            return;
        }

        var board = ProtoCellCarrier.Instance;
        board.RegisterLastCells(this);
        isActive = false;
        Paint();

        if (player.autoColor == 1)
        {
            var sides = board.AutoColor(player.GetMoveDirection(), this);
            for (var i = 0; i < sides.Count; i++)
            {
                if (!sides[i].isBlock)
                {
                    sides[i].Paint();
                }
            }
        }

        if (player.colorBomb > 0 && isGoal)
        {
            LightRings(board, (int)player.colorBomb);
            isGoal = false;
            isActive = true;
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!isActive)
        {
            return;
        }

        isTimer += deltaTime;
        if (isTimer < FlashSeconds)
        {
            return;
        }

        for (var i = 0; i < activeCells.Count; i++)
        {
            activeCells[i].Paint();
        }

        activeCells.Clear();
        isActive = false;
        isTimer = 0f;
    }

    private void LightRings(ProtoCellCarrier board, int levels)
    {
        for (var s = 1; s <= levels; s++)
        {
            var ring = board.GetEightAround(this, s);
            for (var i = 0; i < ring.Count; i++)
            {
                var cell = ring[i];
                if (cell.isBlock || activeCells.Contains(cell))
                {
                    continue;
                }

                activeCells.Add(cell);
                cell.SetColor(FlashColor);
                cell.spriteRenderer?.Object.SetActive(true);
            }
        }
    }
}
