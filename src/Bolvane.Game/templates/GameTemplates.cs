using Bolvane.Platform;

/// <summary>Registers every object template of the game under its resource name.</summary>
public static class GameTemplates
{
    /// <summary>The game's layers and templates, into the engine the game starts in.</summary>
    public static void RegisterAll(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameLayers.Register(engine);
        var registry = engine.Templates;
        TileTemplates.Register(registry);
        BallTemplates.Register(registry);
        PickupTemplates.Register(registry);
        SkinTemplates.Register(registry);
        EffectTemplates.Register(registry);
        UiTemplates.Register(registry);
    }
}
