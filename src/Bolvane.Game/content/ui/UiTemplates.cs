using Bolvane.Platform.Templates;

/// <summary>Registers every screen template under "Prefabs/UI/" + its name, one line per screen.</summary>
public static class UiTemplates
{
    public static void Register(TemplateRegistry registry)
    {
        UICommonTemplate.Register(registry);
        UILevelClearTemplate.Register(registry);
        UILevelClearRewardTemplate.Register(registry);
        UIWaveClearTemplate.Register(registry);
        UIBonusTemplate.Register(registry);
        UISwipeToPlayTemplate.Register(registry);
    }
}
