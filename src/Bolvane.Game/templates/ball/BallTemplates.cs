/*
 * Registers the one template that the game's balls are built from, along with the clips it can
 * play. Register hands the registry a callback that assembles the object tree: the body, sprite
 * and trail under one branch, and the shadow and front tile beside it under the root, out of reach
 * of the body's rotation. The sprite and front tile clips are static and shared, while the four
 * shadow clips are made by ShadowBump while the tree is built. Clip keys hold absolute local
 * values, so each clip must end on the pose that the tree gives its object.
 */
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;

/// <summary>
/// The ball template "Prefabs/Players/Player", shared by every character (only the sprite changes): the rotating
/// body "Player" with "player-Sprite" and "player-Trail", the shadow "Player_Shadow" and the front tile "Tile".
/// The <see cref="Player"/> behaviour is attached by code when the ball is first loaded.
/// </summary>
public static class BallTemplates
{
    /// <summary>The front tile's clip, played on arrival on a tile that was unpainted: it folds away.</summary>
    public const string FrontTileOpen = "FrontTile_Open";

    private const string BallSortingLayer = GameLayers.PlayerSortingLayer;
    /// <summary>
    /// Sits on "Player" and not on "player-Sprite", because the sprite's clips write the sprite's
    /// own scale around 1 and would overwrite it there.
    /// </summary>
    private const float BodyScale = 0.45f;
    /// <summary>
    /// Used for both the shadow's built pose and the ends of its bump clips; the two must agree, or
    /// the shadow would change size after the first bump.
    /// </summary>
    private const float ShadowScale = 0.65f;
    /// <summary>
    /// The shadow's resting offset below the ball's centre, also the first and last key of the
    /// vertical bumps.
    /// </summary>
    private const float ShadowRestY = -0.08f;

    /// <summary>
    /// Squashes to 1.2 by 0.8 at once, overshoots to 0.92 by 1.08 halfway and settles at 1. It
    /// lasts 0.18 seconds, as the shadow bumps do, so the two end together when started together.
    /// </summary>
    private static readonly Clip Bump = new(nameof(PlayerAnimationType.Player_Bump), 0.18f, WrapMode.Once,
    [
        Track(string.Empty, ClipProperty.ScaleX, (0f, 1.2f), (0.09f, 0.92f), (0.18f, 1f)),
        Track(string.Empty, ClipProperty.ScaleY, (0f, 0.8f), (0.09f, 1.08f), (0.18f, 1f)),
    ]);

    /// <summary>
    /// Swells to 1.3, dips to 0.95 and settles at 1 during one full turn; 360 degrees looks the
    /// same as 0, so the ball ends upright.
    /// </summary>
    private static readonly Clip Clear = new(nameof(PlayerAnimationType.Player_Clear), 0.6f, WrapMode.Once,
    [
        Track(string.Empty, ClipProperty.ScaleX, (0f, 1f), (0.15f, 1.3f), (0.35f, 0.95f), (0.6f, 1f)),
        Track(string.Empty, ClipProperty.ScaleY, (0f, 1f), (0.15f, 1.3f), (0.35f, 0.95f), (0.6f, 1f)),
        Track(string.Empty, ClipProperty.RotationZ, (0f, 0f), (0.6f, 360f)),
    ]);

    /// <summary>
    /// The first and last keys are equal, so the loop restarts without a jump.
    /// </summary>
    private static readonly Clip Idle = new(nameof(PlayerAnimationType.Player_Default), 1.2f, WrapMode.Loop,
    [
        Track(string.Empty, ClipProperty.ScaleX, (0f, 1f), (0.6f, 1.04f), (1.2f, 1f)),
        Track(string.Empty, ClipProperty.ScaleY, (0f, 1f), (0.6f, 1.04f), (1.2f, 1f)),
    ]);

    /// <summary>
    /// A hop of 0.18, a smaller one of 0.06, then a rock of 12 degrees each way that begins during
    /// the second hop. Heights are in the body's scaled space: 0.18 × 0.45 is 0.081 in the root's
    /// units.
    /// </summary>
    private static readonly Clip Invite = new(nameof(PlayerAnimationType.Player_Default2), 0.8f, WrapMode.Once,
    [
        Track(string.Empty, ClipProperty.PositionY, (0f, 0f), (0.2f, 0.18f), (0.4f, 0f), (0.5f, 0.06f), (0.6f, 0f)),
        Track(string.Empty, ClipProperty.RotationZ, (0f, 0f), (0.45f, 0f), (0.55f, 12f), (0.68f, -12f), (0.8f, 0f)),
    ]);

    /// <summary>
    /// The height is back at 1 on the last key, where Active reaches 0, so the tile is left hidden
    /// but at full height for its next showing.
    /// </summary>
    private static readonly Clip FrontTile = new(FrontTileOpen, 0.16f, WrapMode.Once,
    [
        Track(string.Empty, ClipProperty.ScaleY, (0f, 1f), (0.15f, 0f), (0.16f, 1f)),
        Track(string.Empty, ClipProperty.Active, (0f, 1f), (0.16f, 0f)),
    ]);

    public static void Register(TemplateRegistry registry) =>
        registry.Register("Prefabs/Players/Player", static builder =>
        {
            var root = builder.Root;
            var body = builder.Child(root, "Player");
            body.Transform.LocalScale = new Vector3(BodyScale, BodyScale, 1f);

            var sprite = builder.Child(body, "player-Sprite");
            var renderer = sprite.AddComponent<SpriteRenderer>();
            renderer.SortingLayerName = BallSortingLayer;
            // One above the trail's order in the same layer, so the ball covers the start of its
            // own trail.
            renderer.SortingOrder = 2;
            var clips = sprite.AddComponent<ClipPlayer>();
            clips.AddClip(Bump);
            clips.AddClip(Clear);
            clips.AddClip(Idle);
            clips.AddClip(Invite);

            // Hangs under the scaled body and tapers from 0.6 to nothing while fading from 0.45
            // alpha, over 0.12 seconds.
            var trail = builder.Child(body, "player-Trail").AddComponent<TrailRenderer>();
            trail.Lifetime = 0.12f;
            trail.StartWidth = 0.6f;
            trail.EndWidth = 0f;
            trail.StartColor = Color.White.WithAlpha(0.45f);
            trail.EndColor = Color.White.WithAlpha(0f);
            trail.SortingLayerName = BallSortingLayer;
            trail.SortingOrder = 1;

            var shadow = builder.Child(root, "Player_Shadow");
            shadow.Transform.LocalPosition = new Vector3(0f, ShadowRestY, 0f);
            shadow.Transform.LocalScale = new Vector3(ShadowScale, ShadowScale, 1f);
            var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
            shadowRenderer.Sprite = ContentSprites.Get("Shadow");
            shadowRenderer.Color = Color.White.WithAlpha(0.25f);
            shadowRenderer.SortingLayerName = BallSortingLayer;
            var shadowClips = shadow.AddComponent<ClipPlayer>();
            // One clip for each side. Sideways bumps move around x 0, vertical ones around the
            // rest height: bottom peaks at -0.18 and top at 0.02.
            shadowClips.AddClip(ShadowBump("PlayerShadow_BumpLeft", ClipProperty.PositionX, ClipProperty.ScaleX, 0f, -0.1f));
            shadowClips.AddClip(ShadowBump("PlayerShadow_BumpRight", ClipProperty.PositionX, ClipProperty.ScaleX, 0f, 0.1f));
            shadowClips.AddClip(ShadowBump("PlayerShadow_BumpBottom", ClipProperty.PositionY, ClipProperty.ScaleY, ShadowRestY, -0.1f));
            shadowClips.AddClip(ShadowBump("PlayerShadow_BumpTop", ClipProperty.PositionY, ClipProperty.ScaleY, ShadowRestY, 0.1f));

            // The square reaches from the ball's centre one cell forward, so the picture appears right under the ball.
            var front = builder.Child(root, "Tile", active: false);
            var frontRenderer = front.AddComponent<SpriteRenderer>();
            // The second argument puts the sprite's origin at the middle of its bottom edge, so
            // FrontTile's ScaleY folds the square towards the ball's centre instead of its own
            // middle.
            frontRenderer.Sprite = ContentSprites.Get(TileTemplates.PlainTileTexture, new Vector2(0.5f, 0f));
            frontRenderer.SortingLayerName = TileManager.TileSortingLayer;
            frontRenderer.SortingOrder = 2;
            front.AddComponent<ClipPlayer>().AddClip(FrontTile);
        });

    // The shadow leans 0.1 towards the wall and stretches along the bump, ending at its rest pose.
    private static Clip ShadowBump(string name, ClipProperty shift, ClipProperty stretch, float rest, float towards) =>
        new(name, 0.18f, WrapMode.Once,
        [
            Track(string.Empty, shift, (0f, rest), (0.09f, rest + towards), (0.18f, rest)),
            Track(string.Empty, stretch, (0f, ShadowScale), (0.09f, ShadowScale * 1.15f), (0.18f, ShadowScale)),
        ]);

    /// <summary>
    /// Turns time and value pairs into a clip track. The keys stay in the order written, so list
    /// them by rising time, the last no later than the clip's length.
    /// </summary>
    private static ClipTrack Track(string path, ClipProperty property, params (float Time, float Value)[] keys)
    {
        var frames = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            frames[i] = new Keyframe(keys[i].Time, keys[i].Value, true);
        }

        return new ClipTrack(path, property, frames);
    }
}
