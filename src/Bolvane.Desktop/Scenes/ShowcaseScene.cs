/*
 * Builds the showcase in one pass: sorting layers, sprites, two cameras, then the animated
 * objects, and last the canvas through ShowcaseCanvas. Sprites go through AddSprite, which hands
 * back the renderer so that Build can adjust its object or add components. Afterwards the scene
 * runs on its own: a looping clip drives the pulse, the BallShuttle routine moves the ball with
 * tweens, and the emitter repeats its burst. The public colours, positions and times are the
 * values Build itself uses, so a change to one changes the picture.
 */
using System.Collections;
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Tweening;

namespace Bolvane.Desktop.Scenes;

/// <summary>
/// A small scene of the engine layer for a person (and the render tests) to look at: a backdrop seen by one camera,
/// overlapping tiles in sorting order, a pulsing tile driven by a clip, a ball with a trail carried by tweens, a
/// looping particle burst, and a canvas with an image, a fill gauge, text and a button.
/// </summary>
internal static class ShowcaseScene
{
    public const string RootName = "Showcase";
    /// <summary>
    /// A layer index, not a mask: the backdrop camera shifts it into one, 1 &lt;&lt; 8 = 256.
    /// </summary>
    public const int BackdropLayer = 8;

    public static readonly Color Backdrop = Color.FromBytes(27, 34, 56);
    public static readonly Color BackPanel = Color.FromBytes(46, 58, 92);
    public static readonly Color TileRed = Color.FromBytes(235, 87, 87);
    public static readonly Color TileGreen = Color.FromBytes(111, 207, 151);
    public static readonly Color TileBlue = Color.FromBytes(86, 204, 242);
    public static readonly Color PulseGold = Color.FromBytes(242, 201, 76);
    public static readonly Color BallWhite = Color.White;
    public static readonly Color SparkPink = Color.FromBytes(255, 120, 200);

    /// <summary>Where the ball starts and where its first tween takes it, over <see cref="BallLegSeconds"/>.</summary>
    public static readonly Vector2 BallFrom = new(-2.5f, -1.8f);
    public static readonly Vector2 BallTo = new(2.5f, -1.8f);
    public const float BallLegSeconds = 1f;

    /// <summary>The tiles' centres: red at the back, blue in front, each one cell apart diagonally.</summary>
    public static readonly Vector2 RedCentre = new(-1f, 1.5f);
    /// <summary>
    /// Each centre lies 0.5 right of and 0.5 below the one before, from (-1, 1.5) to (0, 0.5).
    /// </summary>
    public static readonly Vector2 GreenCentre = new(-0.5f, 1f);
    public static readonly Vector2 BlueCentre = new(0f, 0.5f);
    public static readonly Vector2 PulseCentre = new(1.6f, 1.2f);
    public static readonly Vector2 SparkCentre = new(-1.6f, -0.6f);
    public const float PulseSeconds = 1f;
    public const float PulsePeakScale = 1.5f;

    /// <summary>The showcase's own sorting layers, back to front.</summary>
    public static readonly string[] SortingLayerNames = ["Background", SortingLayers.DefaultName, "Tile", "Player", "Effect"];

    public static void Build(Scene scene)
    {
        _ = scene;
        // Defined first because the renderers below refer to these layers by name.
        Runtime.SortingLayers.Define(SortingLayerNames);
        var root = new SceneObject(RootName);
        var square = LoadSprite("Textures/Tile_Square");
        var circle = LoadSprite("Textures/FX/Circle");

        // The two masks share no bit, so each object is drawn by one camera at most. The backdrop
        // camera goes first at depth 0 and supplies the background colour; the main one follows
        // without a colour, which would cover the backdrop.
        Camera("Camera-BG", root, depth: 0, mask: 1 << BackdropLayer, background: Backdrop);
        Camera("Camera-Main", root, depth: 1, mask: 1 << 0, background: null);

        var panel = AddSprite(root, "BackPanel", square, Vector2.Zero, BackPanel, "Background", 0);
        panel.Transform.LocalScale = new Vector3(8, 8, 1);
        // Moves the panel into the backdrop camera's mask and out of the main camera's.
        panel.Object.Layer = BackdropLayer;

        // The sorting order decides the overlap, not the order of creation: blue (3) covers green
        // (2), which covers red (1), though green is added last.
        AddSprite(root, "TileRed", square, RedCentre, TileRed, "Tile", 1);
        AddSprite(root, "TileBlue", square, BlueCentre, TileBlue, "Tile", 3);
        AddSprite(root, "TileGreen", square, GreenCentre, TileGreen, "Tile", 2);

        var pulse = AddSprite(root, "Pulse", square, PulseCentre, PulseGold, "Tile", 1);
        var clips = pulse.Object.AddComponent<ClipPlayer>();
        // Both axes share the same keys, so the tile stays square: scale 1 at 0 s, 1.5 at 0.5 s, 1
        // again at 1 s. Equal first and last keys let the loop restart without a jump.
        clips.AddClip(new Clip("Pulse", PulseSeconds, WrapMode.Loop,
        [
            new ClipTrack(string.Empty, ClipProperty.ScaleX, [new(0, 1), new(PulseSeconds / 2, PulsePeakScale), new(PulseSeconds, 1)]),
            new ClipTrack(string.Empty, ClipProperty.ScaleY, [new(0, 1), new(PulseSeconds / 2, PulsePeakScale), new(PulseSeconds, 1)]),
        ]));
        clips.Play("Pulse");

        var ball = AddSprite(root, "Ball", circle, BallFrom, BallWhite, "Player", 0);
        ball.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
        // The trail shares the ball's sorting layer, which lies above the tiles. The ball covers 5
        // units in a 1 s leg, so at its average speed a 0.35 s trail is about 1.75 units long.
        var trail = ball.Object.AddComponent<TrailRenderer>();
        trail.SortingLayerName = "Player";
        trail.StartWidth = 0.5f;
        trail.Lifetime = 0.35f;
        trail.StartColor = BallWhite.WithAlpha(0.6f);
        ball.Object.AddComponent<BallShuttle>();

        var sparks = new SceneObject("Sparks", root.Transform);
        sparks.Transform.Position = new Vector3(SparkCentre, 0);
        var emitter = sparks.AddComponent<ParticleEmitter>();
        emitter.SortingLayerName = "Effect";
        emitter.PlayOnEnable = true;
        // All particles come from the burst, as the steady rate is 0. The longest lives 0.8 s of
        // the 1.5 s cycle, so one burst is gone before the next. Each shrinks and fades to zero
        // alpha, so none vanishes abruptly.
        emitter.Definition = new ParticleDefinition(
            Duration: 1.5f, Looping: true, Burst: 40, RatePerSecond: 0, LifetimeMin: 0.6f, LifetimeMax: 0.8f,
            SpeedMin: 1f, SpeedMax: 1.8f, SpreadDegrees: 360, Gravity: new Vector2(0, -2), StartSize: 0.25f,
            EndSize: 0.05f, StartColor: SparkPink, EndColor: SparkPink.WithAlpha(0), Sprite: circle, WorldSpace: true);

        ShowcaseCanvas.Build(root);
    }

    /// <summary>
    /// Never returns null: a missing texture is replaced by a new 100 by 100 one named after the
    /// key, so the scene still builds without its assets.
    /// </summary>
    private static Sprite LoadSprite(string key)
    {
        var texture = Runtime.Assets.Load(key)?.Texture;
        return texture is null
            ? Sprite.Create(new Texture(key, 100, 100), key)
            : Sprite.Create(texture, key);
    }

    /// <summary>
    /// Both cameras get the same position and orthographic size, so their pictures line up; only
    /// depth, mask and background differ.
    /// </summary>
    private static void Camera(string name, SceneObject root, float depth, int mask, Color? background)
    {
        var obj = new SceneObject(name, root.Transform);
        obj.Transform.Position = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.Depth = depth;
        camera.CullingMask = mask;
        camera.Background = background;
    }

    /// <summary>
    /// Every sprite is placed at z = 0, leaving the sorting layer and order to settle what covers
    /// what.
    /// </summary>
    private static SpriteRenderer AddSprite(SceneObject root, string name, Sprite sprite, Vector2 at, Color color, string layer, int order)
    {
        var obj = new SceneObject(name, root.Transform);
        obj.Transform.Position = new Vector3(at, 0);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.Color = color;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>Carries the ball from one side to the other and back with move tweens.</summary>
    private sealed class BallShuttle : Behaviour
    {
        protected override void OnStart() => StartRoutine(Shuttle());

        /// <summary>
        /// Runs without an end of its own, one round trip every two legs, about 2 s. The yields
        /// inside the two waits are the only points that give control back, so a leg must be active
        /// when its wait begins; if neither were, as a zero duration might cause, the loop would
        /// spin within one frame.
        /// </summary>
        private IEnumerator Shuttle()
        {
            while (true)
            {
                // Build places the ball at BallFrom, so the first leg spans the full distance.
                var leg = Transform.Move(BallTo, BallLegSeconds);
                while (leg.IsActive)
                {
                    yield return null;
                }

                // Started only once the first leg is inactive, so the two tweens do not pull at
                // the same transform together.
                var back = Transform.Move(BallFrom, BallLegSeconds);
                while (back.IsActive)
                {
                    yield return null;
                }
            }
        }
    }
}
