/*
 * Hands the caller's registry to the Register method of one screen template after another, from
 * the top of the list to the bottom. The class keeps no state and returns nothing, so the registry
 * passed in is the only link between the caller and the templates.
 */
using Bolvane.Platform.Templates;

/// <summary>Registers every screen template under "Prefabs/UI/" + its name, one line per screen.</summary>
public static class UiTemplates
{
    /// <summary>
    /// The list is kept by hand, so a new screen needs its own line here. Exceptions are not
    /// caught: a template that throws ends the run, and the ones below it are not reached.
    /// </summary>
    public static void Register(TemplateRegistry registry)
    {
        UICommonTemplate.Register(registry);
        UITopTemplate.Register(registry);
        UITimeAttackContinueTemplate.Register(registry);
        UILobbyMiddleTemplate.Register(registry);
        UIOptionTemplate.Register(registry);
        UIQuitTemplate.Register(registry);
        UIPauseTemplate.Register(registry);
        UIRateUsTemplate.Register(registry);
        UIChestRewardTemplate.Register(registry);
        UIChestItemTemplate.Register(registry);
        UIGiftBoxTemplate.Register(registry);
        UIShopTemplate.Register(registry);
        UIAdsFailedTemplate.Register(registry);
        UILoadingTemplate.Register(registry);
        UIFadeTemplate.Register(registry);
        UITutorialTemplate.Register(registry);
        UIGdprTemplate.Register(registry);
        UIGdprToOptionTemplate.Register(registry);
        UIGdprNoticeTemplate.Register(registry);
        UILevelClearTemplate.Register(registry);
        UILevelClearRewardTemplate.Register(registry);
        UIWaveClearTemplate.Register(registry);
        UIBonusTemplate.Register(registry);
        UISwipeToPlayTemplate.Register(registry);
        UIGameModeTemplate.Register(registry);
        UIModeAlarmTemplate.Register(registry);
        UIInGameCheatTemplate.Register(registry);
    }
}
