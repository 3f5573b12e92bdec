using Bolvane.Platform.Templates;

/// <summary>Registers every screen template under "Prefabs/UI/" + its name, one line per screen.</summary>
public static class UiTemplates
{
    public static void Register(TemplateRegistry registry)
    {
        UICommonTemplate.Register(registry);
        UITopTemplate.Register(registry);
        UITimeAttackContinueTemplate.Register(registry);
        UIGameModeTemplate.Register(registry);
        UIModeAlarmTemplate.Register(registry);
        UIInGameCheatTemplate.Register(registry);
    }
}
