using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Physics2D;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

/// <summary>
/// The objects of the skill prototype scene: the backdrop, board and screen cameras, the backdrops
/// "Lobby-Background" and "Play-Skin_01", the cell parent "Tiles", the ball "Player", the canvas with the start panel
/// and top bar, the arrow-key controller and last the board itself, which finds all of these by name.
/// </summary>
public static class ProtoSceneContent
{
    /// <summary>The backdrop camera's fixed size; the backdrops are scaled to cover its view.</summary>
    public const float BackdropCameraSize = 10f;

    /// <summary>The ball's collider radius: well inside one cell, so resting on a cell touches no neighbour.</summary>
    public const float BallRadius = 0.3f;

    public static readonly Color LobbyColor = Color.FromBytes(28, 32, 52);

    private const float BallPicture = 0.8f;

    /// <summary>Builds the scene in the running engine; the templates must be registered first.</summary>
    public static void Build()
    {
        var backdropLayer = Runtime.RenderLayers.NameToLayer(GameSceneCameras.PlaySkinLayer);
        GameSceneCameras.AddCamera(CameraManager.BGCameraName, 0, BackdropCameraSize, Runtime.RenderLayers.GetMask(GameSceneCameras.PlaySkinLayer), LobbyColor);
        var main = GameSceneCameras.AddCamera(CameraManager.MainCameraName, 1, EditorUITop.PanelCameraSize, Runtime.RenderLayers.GetMask(GameSceneCameras.DefaultLayer), null);
        main.Object.AddComponent<ProtoCameraFollow>();
        var ui = GameSceneCameras.AddCamera(CameraManager.UICameraName, 2, BackdropCameraSize, 0, null);

        AddBackdrop("Lobby-Background", null, LobbyColor, backdropLayer);
        AddBackdrop("Play-Skin_01", "Skin_01", Color.White, backdropLayer);
        _ = new SceneObject("Tiles");
        AddBall();
        ProtoCanvas.Build(ui);
        _ = new SceneObject("ProtoPlayerController").AddComponent<ProtoPlayerController>();
        _ = new SceneObject(nameof(ProtoCellCarrier)).AddComponent<ProtoCellCarrier>();
    }

    // The picture covers the backdrop camera's whole view at any window shape; a plain backdrop is a tinted square.
    private static void AddBackdrop(string name, string? texture, Color color, int layer)
    {
        var backdrop = new SceneObject(name) { Layer = layer };
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = ContentSprites.Get(texture ?? TileTemplates.PlainTileTexture);
        renderer.Color = color;
        var screen = Runtime.Screen;
        var viewHeight = BackdropCameraSize * 2f;
        var viewWidth = screen.Height == 0 ? viewHeight : viewHeight * screen.Width / screen.Height;
        var size = renderer.Sprite is { } sprite ? sprite.UnitSize : Vector2.One;
        var scale = MathF.Max(viewWidth / MathF.Max(size.X, 0.01f), viewHeight / MathF.Max(size.Y, 0.01f));
        backdrop.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static void AddBall()
    {
        var ball = new SceneObject("Player") { Tag = ProtoCell.PlayerTag };
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = BallRadius;
        var picture = new SceneObject("player-Sprite", ball.Transform);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = ContentSprites.Get("Ball_00");
        renderer.SortingOrder = ProtoTemplates.BallOrder;
        var side = renderer.Sprite is { } sprite ? MathF.Max(sprite.UnitSize.X, 0.01f) : 1f;
        picture.Transform.LocalScale = new Vector3(BallPicture / side, BallPicture / side, 1f);
        ball.AddComponent<ProtoPlayer>();
    }
}
