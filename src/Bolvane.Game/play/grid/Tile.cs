using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using QmLib.AnimationCustom;
using QmLib.pattern;

/// <summary>
/// The behaviour of every tile object: a grid cell (floor or block), a tile of the fill around the grid, or an
/// edge overlay. A floor tile is painted once, when the ball passes it, by hiding itself so that the skin's picture
/// behind the grid shows through.
/// </summary>
public sealed class Tile : MnBase
{
    /// <summary>The clip a skipped tile plays on "tileSprite".</summary>
    public const string TileAlphaAnimation = "TileAlphaAnimation";

    /// <summary>The renderer of the child "tileSprite"; null when the object has none.</summary>
    public SpriteRenderer? spriteRenderer { get; private set; }

    /// <summary>Drives the clip player of "tileSprite".</summary>
    public AnimationCustom? animTileAlpha { get; private set; }

    /// <summary>The cell identifier; −1 for fill and overlay tiles.</summary>
    public int identifier { get; private set; } = -1;

    public bool isBlock { get; private set; }

    /// <summary>The tile's own cell in world units.</summary>
    public Vector2 myPosition { get; private set; }

    /// <summary>Called once when a grid tile is painted; true when that painting cleared the wave. Null on fill and overlays.</summary>
    public Func<Tile, bool>? OnTileColored { get; private set; }

    /// <summary>The floor tile has been painted.</summary>
    public bool isTileColored { get; private set; }

    /// <summary>
    /// Places the tile for a wave: identifier, block flag, position, colour, sorting; the sprite only when one is
    /// given; painting cleared.
    /// </summary>
    public void Initialize(int identifier, bool isBlock, Vector2 position, Color color, string layerName, int layer, Sprite? sprite, Func<Tile, bool>? OnTileColored)
    {
        this.identifier = identifier;
        this.isBlock = isBlock;
        myPosition = position;

        // A wave of the same size lays most tiles where they stood; moving them would only make the renderer
        // recompute their geometry.
        var placed = new Vector3(position, 0);
        if (Transform.Position != placed)
        {
            Transform.Position = placed;
        }

        if (spriteRenderer is { } renderer)
        {
            renderer.Color = color;
            renderer.SortingLayerName = layerName;
            renderer.SortingOrder = layer;
            if (sprite is not null)
            {
                renderer.Sprite = sprite;
            }
        }

        isTileColored = false;
        this.OnTileColored = OnTileColored;
    }

    /// <summary>
    /// Paints the tile unless it is painted already: the ball's front tile takes this tile's colour, the grid counts
    /// the tile, the last tile of a wave bursts, and the tile hides itself.
    /// </summary>
    public void OnCharacterPassBy(Player player)
    {
        if (isTileColored)
        {
            return;
        }

        if (player.GetFrontPlayerSpriteRendere() is { } front)
        {
            front.Object.SetActive(true);
            front.Color = spriteRenderer?.Color ?? Color.White;
        }

        if (OnTileColored?.Invoke(this) == true)
        {
            EffectManager.Instance.ballClearEffect.Play(player.Transform.Position.AsVector2(), 0f);
        }

        Object.SetActive(false);
        isTileColored = true;
    }

    /// <summary>Plays the skip fade and calls <paramref name="completed"/> when it ends.</summary>
    public void SkipDirecting(Action? completed) => animTileAlpha?.Play(TileAlphaAnimation, completed);

    public void SetColor(Color color)
    {
        if (spriteRenderer is { } renderer)
        {
            renderer.Color = color;
        }
    }

    /// <summary>Not a block, white, no sprite.</summary>
    public override void Reset()
    {
        isBlock = false;
        if (spriteRenderer is { } renderer)
        {
            renderer.Color = Color.White;
            renderer.Sprite = null;
        }
    }

    protected override void OnAwake()
    {
        if (Transform.Find("tileSprite")?.Object is { } child)
        {
            spriteRenderer = child.GetComponent<SpriteRenderer>();
            animTileAlpha = child.AddComponent<AnimationCustom>();
        }
    }
}
