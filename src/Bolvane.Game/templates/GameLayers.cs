using Bolvane.Platform;
using Bolvane.Platform.Rendering;

/// <summary>
/// The game's layers, defined in the engine it starts in. Sprites sort back to front through "Background",
/// "Default", "Tile", "Item", "Player" and "Effect"; cameras cull by the render layers 0 "Default", 5 "UI",
/// 8 "PlaySkin", 9 "Gradation" and 10 "FrontUI".
/// </summary>
public static class GameLayers
{
    public const string ItemSortingLayer = "Item";
    public const string PlayerSortingLayer = "Player";
    public const string EffectSortingLayer = "Effect";

    public const int UIRenderLayer = 5;
    public const int PlaySkinRenderLayer = 8;
    public const int GradationRenderLayer = 9;
    public const int FrontUIRenderLayer = 10;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.SortingLayers.Define(
            SkinEntity.BackdropSortingLayer,
            SortingLayers.DefaultName,
            TileManager.TileSortingLayer,
            ItemSortingLayer,
            PlayerSortingLayer,
            EffectSortingLayer);

        var render = engine.RenderLayers;
        render.Define(UIRenderLayer, GameSceneCameras.UILayer);
        render.Define(PlaySkinRenderLayer, GameSceneCameras.PlaySkinLayer);
        render.Define(GradationRenderLayer, GameSceneCameras.GradationLayer);
        render.Define(FrontUIRenderLayer, GameSceneCameras.FrontUILayer);
    }
}
