using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;

/// <summary>
/// Every effect template of "Effect/": an <see cref="Effect"/> and a particle emitter on the root of each. One-shot
/// bursts (the ball's bumps, the last painted tile, the coin, the level-clear confetti) stop by themselves and wait
/// for code to play them; the nine ambient skin effects loop and start whenever they are shown.
/// </summary>
public static class EffectTemplates
{
    private const string EffectSortingLayer = GameLayers.EffectSortingLayer;

    // Ambient effects cover a 24 × 40 box around the origin: a size-10 view of any phone aspect, with margin.
    private const int AmbientEmitters = 16;
    private const float AmbientHalfWidth = 12f;
    private const float AmbientHalfHeight = 20f;

    private static readonly Color Gold = Color.FromBytes(255, 214, 92);
    private static readonly Color Clear = new(1, 1, 1, 0);

    private static readonly Color[] ConfettiColors =
    [
        Color.FromBytes(239, 78, 255), Color.FromBytes(255, 196, 54), Color.FromBytes(64, 204, 255),
        Color.FromBytes(92, 230, 120), Color.FromBytes(255, 96, 96), Color.FromBytes(255, 255, 255),
    ];

    /// <summary>The bump bursts by name: sprite, colour, size and count of each.</summary>
    private static readonly BumpLook[] BumpLooks =
    [
        new("Effect_Ball_01", "FX/SoftDot", Color.White, 0.14f, 12),
        new("Effect_Ball_02", "FX/Square", Color.FromBytes(255, 176, 64), 0.1f, 14),
        new("Effect_Ball_03", "FX/Star", Color.FromBytes(255, 236, 120), 0.16f, 10),
        new("Effect_Ball_04", "FX/Ring", Color.White, 0f, 1),
        new("Effect_Ball_05", "FX/Heart", Color.FromBytes(255, 120, 170), 0.16f, 8),
        new("Effect_Ball_06", "FX/Square", Color.FromBytes(96, 220, 255), 0.09f, 14),
    ];

    /// <summary>The nine ambient themes, in <c>effectIndex</c> order (1 … 9).</summary>
    private static readonly AmbientLook[] AmbientLooks =
    [
        new("Effect_Skin_01", "FX/Bubble", 20, 0.6f, 1.2f, 4, 6, 0.25f, 0.45f, Color.White.WithAlpha(0.45f), 0.35f),
        new("Effect_Skin_02", "FX/Snowflake", 30, -1f, -0.5f, 5, 7, 0.3f, 0.2f, Color.White.WithAlpha(0.5f), 0.3f),
        new("Effect_Skin_03", "FX/Sparkle", 360, 0f, 0.1f, 0.8f, 1.6f, 0.35f, 0f, Color.White.WithAlpha(0.5f), 1.5f),
        new("Effect_Skin_04", "FX/Leaf", 60, -0.9f, -0.4f, 5, 7, 0.35f, 0.3f, Color.FromBytes(255, 170, 80).WithAlpha(0.45f), 0.3f),
        new("Effect_Skin_05", "FX/Star", 360, 0.05f, 0.2f, 3, 5, 0.15f, 0.3f, Color.FromBytes(255, 244, 170).WithAlpha(0.5f), 0.45f),
        new("Effect_Skin_06", "FX/Heart", 40, 0.4f, 0.8f, 4, 6, 0.3f, 0.4f, Color.FromBytes(255, 150, 190).WithAlpha(0.45f), 0.35f),
        new("Effect_Skin_07", "FX/Drop", 6, -8f, -6f, 0.8f, 1.2f, 0.3f, 0.3f, Color.FromBytes(190, 220, 255).WithAlpha(0.35f), 2f),
        new("Effect_SKin_08", "FX/SoftDot", 30, 0.8f, 1.5f, 3, 5, 0.15f, 0.02f, Color.FromBytes(255, 150, 60).WithAlpha(0.5f), 0.45f),
        new("Effect_SKin_09", "FX/Petal", 50, -0.8f, -0.4f, 5, 7, 0.3f, 0.25f, Color.FromBytes(255, 182, 206).WithAlpha(0.5f), 0.3f),
    ];

    public static void Register(TemplateRegistry registry)
    {
        var ball = EffectEntity.effectResourcesParentPath + EffectManager.BallPath + "/";
        var ui = EffectEntity.effectResourcesParentPath + EffectManager.UIPath + "/";
        var skin = EffectEntity.effectResourcesParentPath + EffectManager.SkinPath + "/";
        foreach (var look in BumpLooks)
        {
            registry.Register(ball + look.Name, builder => BuildBump(builder, look));
        }

        registry.Register(ball + "Effect_Ball_Clear", BuildBallClear);
        registry.Register(ui + "Effect_Coin", BuildCoin);
        registry.Register(ui + "Particle_Clear", BuildConfetti);
        foreach (var look in AmbientLooks)
        {
            registry.Register(skin + look.Name, builder => BuildAmbient(builder, look));
        }
    }

    // Sprayed back into the corridor: the effect's up axis points at the wall, so the speed runs the other way.
    private static void BuildBump(TemplateBuilder builder, BumpLook look)
    {
        var ring = look.Count == 1;
        var definition = new ParticleDefinition(
            0.05f, false, look.Count, 0, ring ? 0.25f : 0.2f, ring ? 0.25f : 0.35f, ring ? 0 : -3f, ring ? 0 : -1.5f, 140, Vector2.Zero,
            ring ? 0.2f : look.Size, ring ? 1.2f : look.Size * 0.3f, look.Color, look.Color.WithAlpha(0), ContentSprites.Get(look.Sprite), true);
        OneShot(builder.Root, definition, 0);
    }

    private static void BuildBallClear(TemplateBuilder builder)
    {
        OneShot(builder.Root, new ParticleDefinition(
            0.05f, false, 30, 0, 0.6f, 0.9f, 2, 4, 360, Vector2.Zero, 0.18f, 0.03f, Color.White, Gold.WithAlpha(0), ContentSprites.Get("FX/Circle"), true), 0);

        // The ring grows to 2.5 units across its radius while the burst flies; it restarts with its parent.
        var ring = builder.Child(builder.Root, "ring");
        var ringEmitter = Emitter(ring, new ParticleDefinition(
            0.05f, false, 1, 0, 0.6f, 0.6f, 0, 0, 0, Vector2.Zero, 0f, 5f, Color.White.WithAlpha(0.8f), Clear, ContentSprites.Get("FX/Ring"), false));
        ringEmitter.PlayOnEnable = true;
    }

    private static void BuildCoin(TemplateBuilder builder)
    {
        OneShot(builder.Root, new ParticleDefinition(
            0.05f, false, 9, 0, 0.3f, 0.4f, 1, 2.5f, 360, Vector2.Zero, 0.22f, 0.05f, Gold, Clear, ContentSprites.Get("FX/Sparkle"), true), 0);
        builder.Root.AddComponent<EffectCoinPool>();
    }

    // Six colours, one emitter each: the root carries the first, children the rest, all restarted by a play.
    private static void BuildConfetti(TemplateBuilder builder)
    {
        var root = builder.Root;
        var layer = Runtime.RenderLayers.NameToLayer(GameSceneCameras.FrontUILayer);
        for (var i = 0; i < ConfettiColors.Length; i++)
        {
            var color = ConfettiColors[i];
            var definition = new ParticleDefinition(
                0.05f, false, 12, 0, 1.5f, 2.5f, 6, 10, 70, new Vector2(0, -9), 0.25f, 0.2f, color, color.WithAlpha(0.6f), ContentSprites.Get("FX/Square"), true);
            if (i == 0)
            {
                OneShot(root, definition, layer);
                continue;
            }

            var piece = builder.Child(root, "confetti" + i);
            piece.Layer = layer;
            Emitter(piece, definition).PlayOnEnable = true;
        }
    }

    // Emitters scattered over the box at fixed places, so every run looks the same; all loop and play on enable.
    private static void BuildAmbient(TemplateBuilder builder, AmbientLook look)
    {
        var root = builder.Root;
        var layer = Runtime.RenderLayers.NameToLayer(GameSceneCameras.GradationLayer);
        var definition = new ParticleDefinition(
            1f, true, 0, look.RatePerEmitter, look.LifeMin, look.LifeMax, look.SpeedMin, look.SpeedMax, look.Spread, Vector2.Zero,
            look.StartSize, look.EndSize, look.Color, look.Color.WithAlpha(0), ContentSprites.Get(look.Sprite), false);
        var place = 0x2545F491u;
        for (var i = 0; i < AmbientEmitters; i++)
        {
            var host = i == 0 ? root : builder.Child(root, "emitter" + i);
            host.Layer = layer;
            if (i > 0)
            {
                // Jittered cells of a 4 × 4 grid over the box.
                var cellX = ((i % 4) + Next(ref place)) / 4f;
                var cellY = ((i / 4) + Next(ref place)) / 4f;
                host.Transform.LocalPosition = new Vector3(((cellX * 2) - 1) * AmbientHalfWidth, ((cellY * 2) - 1) * AmbientHalfHeight, 0);
            }

            Emitter(host, definition).PlayOnEnable = true;
        }

        root.AddComponent<Effect>();
    }

    private static void OneShot(SceneObject root, ParticleDefinition definition, int layer)
    {
        root.Layer = layer;
        Emitter(root, definition);
        root.AddComponent<Effect>();
    }

    private static ParticleEmitter Emitter(SceneObject host, ParticleDefinition definition)
    {
        var emitter = host.AddComponent<ParticleEmitter>();
        emitter.Definition = definition;
        emitter.SortingLayerName = EffectSortingLayer;
        return emitter;
    }

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFF) / 65536f;
    }

    private sealed record BumpLook(string Name, string Sprite, Color Color, float Size, int Count);

    // Particles leave along the up axis: a falling theme has negative speeds.
    private sealed record AmbientLook(
        string Name, string Sprite, float Spread, float SpeedMin, float SpeedMax, float LifeMin, float LifeMax,
        float StartSize, float EndSize, Color Color, float RatePerEmitter);
}
