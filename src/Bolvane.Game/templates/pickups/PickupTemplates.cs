/*
 * Registers three builders whose layout is alike: a pool component and a ClipPlayer on the root,
 * and the picture or text on one named child. The clip tracks address that child by name, so the
 * name and scale handed to Drawn have to agree with those in the tracks. Renaming a child or
 * changing its size in one place only would leave the animation and the object out of step.
 */
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;
using QmLib.AnimationCustom;

/// <summary>
/// The pickups of "Prefabs": "Key", "Coin" and "CoinText". Code places them by their root, so every clip animates
/// the child that draws; the idle clips play on activation and double as the rest pose.
/// </summary>
public static class PickupTemplates
{
    private const string PickupSortingLayer = GameLayers.ItemSortingLayer;

    // Both textures are 200 px, two units wide at 100 px per unit. The key's picture fills 84 % of its height and
    // the coin's 92 %, so both read at a glance: the key stands 0.6 of a cell, the coin is 0.55 across.
    private const float KeyScale = 0.36f;
    private const float CoinScale = 0.3f;

    /// <summary>
    /// Grows the key from 0.36 to 0.54 and lifts it by 0.5 within 0.35 s. Alpha holds at 1 until
    /// 0.15 s and then drops to 0, so the growth shows before the fade, and the key ends invisible.
    /// </summary>
    private static readonly Clip KeyPickUp = new(KeyPool.PickUpClip, 0.35f, WrapMode.Once,
    [
        new ClipTrack("keySprite", ClipProperty.ScaleX, [new Keyframe(0f, KeyScale), new Keyframe(0.35f, KeyScale * 1.5f, true)]),
        new ClipTrack("keySprite", ClipProperty.ScaleY, [new Keyframe(0f, KeyScale), new Keyframe(0.35f, KeyScale * 1.5f, true)]),
        new ClipTrack("keySprite", ClipProperty.PositionY, [new Keyframe(0f, 0f), new Keyframe(0.35f, 0.5f, true)]),
        new ClipTrack("keySprite", ClipProperty.Alpha, [new Keyframe(0f, 1f), new Keyframe(0.15f, 1f), new Keyframe(0.35f, 0f)]),
    ]);

    /// <summary>
    /// The single-key tracks for scale and alpha put back what KeyPickUp leaves behind, 0.54 and 0,
    /// when a key is used again. Bob and tilt end on their starting values, 0 and -6, so the loop
    /// closes without a jump.
    /// </summary>
    private static readonly Clip KeyIdle = new(KeyPool.IdleClip, 1.2f, WrapMode.Loop,
    [
        new ClipTrack("keySprite", ClipProperty.ScaleX, [new Keyframe(0f, KeyScale)]),
        new ClipTrack("keySprite", ClipProperty.ScaleY, [new Keyframe(0f, KeyScale)]),
        new ClipTrack("keySprite", ClipProperty.Alpha, [new Keyframe(0f, 1f)]),
        new ClipTrack("keySprite", ClipProperty.PositionY, [new Keyframe(0f, 0f), new Keyframe(0.6f, 0.08f, true), new Keyframe(1.2f, 0f, true)]),
        new ClipTrack("keySprite", ClipProperty.RotationZ, [new Keyframe(0f, -6f), new Keyframe(0.6f, 6f, true), new Keyframe(1.2f, -6f, true)]),
    ]);

    /// <summary>
    /// Only the width moves, from 0.3 to 0.045 at half a second and back; the height keeps the
    /// scale set by Drawn, so the flat picture seems to spin.
    /// </summary>
    private static readonly Clip CoinIdle = new("Coin_Idle", 1f, WrapMode.Loop,
    [
        new ClipTrack("coinSprite", ClipProperty.ScaleX, [new Keyframe(0f, CoinScale), new Keyframe(0.5f, CoinScale * 0.15f, true), new Keyframe(1f, CoinScale, true)]),
    ]);

    /// <summary>
    /// Rises 0.8 in 0.6 s, fully opaque for the first half so the amount can be read, then fades
    /// out.
    /// </summary>
    private static readonly Clip CoinTextFloat = new("CoinText_Float", 0.6f, WrapMode.Once,
    [
        new ClipTrack("label", ClipProperty.PositionY, [new Keyframe(0f, 0f), new Keyframe(0.6f, 0.8f, true)]),
        new ClipTrack("label", ClipProperty.Alpha, [new Keyframe(0f, 1f), new Keyframe(0.3f, 1f), new Keyframe(0.6f, 0f)]),
    ]);

    public static void Register(TemplateRegistry registry)
    {
        registry.Register("Prefabs/Key", static builder =>
        {
            var root = builder.Root;
            root.AddComponent<KeyPool>();
            Drawn(builder, "keySprite", "Key", KeyScale);
            var clips = root.AddComponent<ClipPlayer>();
            clips.AddClip(KeyIdle);
            clips.AddClip(KeyPickUp);
            // With two clips on the player, this picks the idle one; the name is the same constant
            // KeyIdle is built with.
            clips.DefaultClip = KeyPool.IdleClip;
            clips.PlayAutomatically = true;
            root.AddComponent<AnimationCustom>();
        });

        registry.Register("Prefabs/Coin", static builder =>
        {
            builder.Root.AddComponent<CoinPool>();
            Drawn(builder, "coinSprite", "Coin", CoinScale);
            var clips = builder.Root.AddComponent<ClipPlayer>();
            clips.AddClip(CoinIdle);
            clips.PlayAutomatically = true;
        });

        registry.Register("Prefabs/CoinText", static builder =>
        {
            builder.Root.AddComponent<CoinTextPool>();
            var label = builder.Child(builder.Root, "label").AddComponent<WorldText>();
            // The amount is read when this builder runs, so the table must be able to supply it by
            // then.
            label.Text = "+" + TableManager.GetGetGold();
            label.Size = 0.45f;
            label.Area = new Vector2(2f, 0.6f);
            label.Color = new Color(1f, 0.86f, 0.3f, 1f);
            label.SortingLayerName = GameLayers.EffectSortingLayer;
            builder.Root.AddComponent<ClipPlayer>().AddClip(CoinTextFloat);
        });
    }

    private static void Drawn(TemplateBuilder builder, string name, string texture, float scale)
    {
        var child = builder.Child(builder.Root, name);
        child.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = ContentSprites.Get(texture);
        renderer.SortingLayerName = PickupSortingLayer;
    }
}
