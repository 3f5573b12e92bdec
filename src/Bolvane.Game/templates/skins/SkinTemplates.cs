using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;

/// <summary>
/// The two named backdrops of "Prefabs/Skins". "Play_Empty" is a plain white square, tinted with the wall colour by
/// code and never rescaled, so it is made larger than any view. "BG_Gradation" is the gradient that code tints and
/// stretches over the screen.
/// </summary>
public static class SkinTemplates
{
    public const string PlayEmpty = "Play_Empty";
    public const string Gradation = "BG_Gradation";

    /// <summary>400 world units across: beyond any view of the backdrops' camera.</summary>
    public const float PlayEmptyScale = 400f;

    public static void Register(TemplateRegistry registry)
    {
        registry.Register(SkinEntity.skinPrefabPath + "/" + PlayEmpty, static builder =>
        {
            var root = builder.Root;
            root.Layer = Runtime.RenderLayers.NameToLayer(GameSceneCameras.PlaySkinLayer);
            root.Transform.LocalScale = new Vector3(PlayEmptyScale, PlayEmptyScale, 1);
            var renderer = root.AddComponent<SpriteRenderer>();
            renderer.Sprite = ContentSprites.Get(TileTemplates.PlainTileTexture);
            renderer.SortingLayerName = SkinEntity.BackdropSortingLayer;
            renderer.SortingOrder = SkinEntity.PlaySkinSortingOrder - 1;
            root.AddComponent<Skin>().skinType = SkinType.Empty;
        });

        registry.Register(SkinEntity.skinPrefabPath + "/" + Gradation, static builder =>
        {
            var root = builder.Root;
            root.Layer = Runtime.RenderLayers.NameToLayer(GameSceneCameras.GradationLayer);
            var renderer = root.AddComponent<SpriteRenderer>();
            renderer.Sprite = ContentSprites.Get(Gradation);
            root.AddComponent<Skin>().skinType = SkinType.None;
        });
    }
}
