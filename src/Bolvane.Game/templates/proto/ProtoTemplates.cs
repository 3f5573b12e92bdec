using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Physics2D;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;

/// <summary>
/// The skill prototype's two templates: the board cell "Prefabs/Tile_01" (a <see cref="ProtoCell"/> with a one-cell
/// trigger, the square "tileSprite" and under it the "number" label) and the background tile "Prefabs/Tile_empty".
/// </summary>
public static class ProtoTemplates
{
    /// <summary>Drawing order on the board camera: background field, cells, their numbers, the ball.</summary>
    public const int EmptyOrder = 0;
    public const int CellOrder = 1;
    public const int NumberOrder = 2;
    public const int BallOrder = 5;

    public static readonly Color EmptyColor = Color.FromBytes(46, 52, 74);
    public static readonly Color NumberColor = Color.FromBytes(40, 40, 48);

    // A shade smaller than the cell, so neighbouring squares read as separate cells at every camera size.
    private const float CellPicture = 0.94f;

    // Four digits fit a cell; the label is kept readable down to the hard map's camera size 19.
    private const float NumberSize = 0.34f;

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(ProtoCellCarrier.CellTemplate, static builder =>
        {
            builder.Root.AddComponent<BoxCollider2D>().IsTrigger = true;
            var tileSprite = builder.Child(builder.Root, "tileSprite");
            tileSprite.Transform.LocalScale = new Vector3(CellPicture, CellPicture, 1f);
            var renderer = tileSprite.AddComponent<SpriteRenderer>();
            renderer.Sprite = ContentSprites.Get(TileTemplates.PlainTileTexture);
            renderer.SortingOrder = CellOrder;
            var number = builder.Child(tileSprite, "number").AddComponent<WorldText>();
            number.Size = NumberSize;
            number.Color = NumberColor;
            number.SortingOrder = NumberOrder;
            builder.Root.AddComponent<ProtoCell>();
        });

        registry.Register(ProtoCellCarrier.EmptyTemplate, static builder =>
        {
            var renderer = builder.Root.AddComponent<SpriteRenderer>();
            renderer.Sprite = ContentSprites.Get(TileTemplates.PlainTileTexture);
            renderer.Color = EmptyColor;
            renderer.SortingOrder = EmptyOrder;
        });
    }
}
