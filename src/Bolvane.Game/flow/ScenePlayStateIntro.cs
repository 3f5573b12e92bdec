using QmLib.Loader;

/// <summary>
/// Loads the saved record, the options and the data tables, and for a new player the consent screen; goes on to
/// loading once consent is (or already was) given.
/// </summary>
public sealed class ScenePlayStateIntro : ScenePlayStateBase
{
    private bool isActive;
    private bool isAgreed;

    public override void OnEnterState(object? customData)
    {
        isActive = true;
        ResourceLoader.Instance.OnResourcesLoadCompleted += OnLoadingCompleted;
        GameDataStorage.LoadUserData();
        GameDataStorage.LoadUserOptionData();
        var helper = Vk_AppHelper.Instance;
        helper.LogEvent("init_gameDataTable");
        TableManager.LoadTableAsync();
        if (HasConsent)
        {
            helper.LogEvent("account_check", "User_type", "Existing");
        }
        else
        {
            helper.LogEvent("account_check", "User_type", "New");
            UIManager.Instance.gdpr.LoadAsync(null);
        }

        helper.LogEvent("init_IAP");
        QmIAPManager.Instance.Initialize();
    }

    public override void OnExitState()
    {
        isActive = false;
        ResourceLoader.Instance.OnResourcesLoadCompleted -= OnLoadingCompleted;
    }

    /// <summary>Consent given: on to loading, once, and only while the intro is in force.</summary>
    public void OnGdPrAgreementCompleted()
    {
        if (!isActive || isAgreed)
        {
            return;
        }

        isAgreed = true;
        ScenePlayStateManager.Instance.SetState(ScenePlayState.ScenePlayStateLoading);
    }

    private static bool HasConsent => GameDataStorage.GDPRAgreement != 0;

    private void OnLoadingCompleted(object? customData)
    {
        // A chosen character without a row would keep the lobby waiting for a ball that never loads.
        GameDataStorage.RepairCharacterSelection();
        if (HasConsent)
        {
            OnGdPrAgreementCompleted();
        }
        else
        {
            UIManager.Instance.gdpr.Show(OnGdPrAgreementCompleted);
        }
    }
}
