using Bolvane.Platform.Templates;

/// <summary>Registers every object template of the game under its resource name.</summary>
public static class GameTemplates
{
    public static void RegisterAll(TemplateRegistry registry)
    {
        TileTemplates.Register(registry);
        BallTemplates.Register(registry);
        PickupTemplates.Register(registry);
        SkinTemplates.Register(registry);
        EffectTemplates.Register(registry);
        UiTemplates.Register(registry);
    }
}
