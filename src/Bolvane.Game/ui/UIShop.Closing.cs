public sealed partial class UIShop
{
    /// <summary>Loads that end the closing: the play skin's picture and the ball effect.</summary>
    private const int ClosingLoads = 2;

    protected override void OnHide()
    {
        switch (phase)
        {
            case Phase.Loading:
                // Not open yet: the back key took it off the stack, so it goes back on; the close waits for the open.
                UIManager.Instance.PushUIEntitiesForEsc(this);
                return;
            case Phase.Open when !isClickedToBackButton:
                UIManager.Instance.PushUIEntitiesForEsc(this);
                return;
            case Phase.Open:
                break;
            default:
                return;
        }

        phase = Phase.Closing;
        backButton?.SetActive(false);
        if (animShop is null)
        {
            UseSelectedSkin();
            return;
        }

        animShop.Play(CloseClipName, UseSelectedSkin);
    }

    private void UseSelectedSkin()
    {
        UIManager.Instance.ResetToUIEntitiesForEsc();
        BannerOffer.Show(() => phase is Phase.Closing or Phase.Closed);

        var account = GameInfo.account;
        var selected = selectedPlayerSkinIndex;
        account.playerInfo.playerIndex = selected;
        QmLogEvent.LogEventItem_Inout(account.coin, "skin", "skin" + selected, "use", "select", "shop", account.level, account.wave);
        loadCount = 0;
        isCloseDone = false;
        SkinManager.Instance.playSkin.LoadAsync(SkinLoadType.PlaySkin, OnClosingLoaded);
        EffectManager.Instance.LoadSkinEffectAsync();
        EffectManager.Instance.LoadPlayerEffectAsync(OnClosingLoaded);
        SkinManager.Instance.gradationSkin.Show("gradation");
        var players = PlayerManager.Instance;
        players.player?.SetSkin(players.GetPlayerSkin(selected));
        TileManager.Instance.ChangeColorToTiles(selected);
        TileManager.Instance.ChangeColorToOpenTiles(selected);
        GameDataStorage.SaveUserData();
        isCloseDone = true;
        FinishClosing();
    }

    private void OnClosingLoaded()
    {
        loadCount++;
        FinishClosing();
    }

    private void FinishClosing()
    {
        // Loads may answer inside the calls that start them: the shop goes only once every step has run.
        if (phase != Phase.Closing || !isCloseDone || loadCount < ClosingLoads)
        {
            return;
        }

        phase = Phase.Closed;
        Object.SetActive(false);
        var callback = onClosed;
        onClosed = null;
        callback?.Invoke();
    }
}
