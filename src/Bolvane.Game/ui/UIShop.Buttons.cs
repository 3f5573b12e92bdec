/*
 * Turns the shop's button presses into closing, the random-skin option, coin unlocks and coins for
 * a video. A coin unlock locks the shop, plays the button's clip, then pays and grants the skin in
 * RunUnlock; the locks last until OnEffectCompleted, normally reached through the new cell's own
 * tap effect. The video path takes no locks and pays only from OnVideoClosed. Both paths write the
 * new balance to the screen and save the user data.
 */
using QmLib.Util;

public sealed partial class UIShop
{
    protected override void OnButtonClicked(int identifier)
    {
        if (isStartDrag || phase != Phase.Open)
        {
            return;
        }

        switch ((ButtonType)identifier)
        {
            case ButtonType.ButtonBack:
                Back();
                break;
            case ButtonType.RandomUse:
                // Any stored value other than Use switches to Use, so the option needs no valid
                // starting value.
                GameDataStorage.RandomUse = GameDataStorage.RandomUse == (int)RandomUseType.Use ? (int)RandomUseType.NotUse : (int)RandomUseType.Use;
                randomUseCheckObject?.SetActive(GameDataStorage.RandomUse == (int)RandomUseType.Use);
                break;
            case ButtonType.UnLock1:
                UnlockByCoins(pair1);
                break;
            case ButtonType.UnLock2:
                UnlockByCoins(pair2);
                break;
            case ButtonType.UnLockAds1:
                CoinsForVideo(pair1, withSound: true);
                break;
            case ButtonType.UnLockAds2:
                CoinsForVideo(pair2, withSound: false);
                break;
        }
    }

    private void Back()
    {
        // False from an accepted coin unlock until OnEffectCompleted, so the shop cannot close in
        // the middle of one.
        if (!isClickedToBackButton)
        {
            return;
        }

        void Close()
        {
            // Popped before the hide because OnHide pushes the shop back on the stack when it
            // refuses to close, as when an unlock began during this clip.
            UIManager.Instance.PopUIEntitiesForEsc(this);
            Hide();
        }

        if (animBackBtn is null)
        {
            Close();
            return;
        }

        animBackBtn.Play(UiClips.ButtonDefault1.Name, Close);
    }

    private void UnlockByCoins(ShopButtonPair pressed)
    {
        // No price row means no coin unlock: never a free one.
        if (ShopPrice.IsMax() || ShopPrice.Next() is not { } price || GameInfo.account.coin < price)
        {
            return;
        }

        // Everything is locked before the clip starts, since the purchase runs only at its end and
        // a second press in between would start another.
        pair1.SetUnlockInteractable(false);
        pair2.SetUnlockInteractable(false);
        if (scrollRect is not null)
        {
            scrollRect.Enabled = false;
        }

        doubleTouchBlock?.SetActive(true);
        isClickedToBackButton = false;
        if (pressed.animBtnUnlock is null)
        {
            RunUnlock(price);
            return;
        }

        // The price checked at the press is carried into RunUnlock, so the amount charged is the
        // amount compared with the balance.
        pressed.animBtnUnlock.Play(UiClips.ButtonDefault1.Name, () => RunUnlock(price));
    }

    private void RunUnlock(int price)
    {
        var account = GameInfo.account;
        var owned = account.playerInfo.playerSkinIndexs ?? [];
        var candidates = TableManager.GetRandomUnlockCharacters().Where(i => !owned.Contains(i)).ToList();
        // With nothing left to draw, no coins are taken and only the locks are released.
        if (candidates.Count == 0)
        {
            OnEffectCompleted();
            return;
        }

        var skin = Utils.Shuffle(candidates)![0];
        account.AddPlayerIndex(skin);
        // Logged before the coins are taken, so the new balance is worked out here: 200 coins at a
        // price of 150 log 50.
        QmLogEvent.LogEventCurrency_Inout("gem", "use", account.coin - price, price, "skin", "shop", "skin" + skin, account.level, account.wave);

        // The count goes up first: the balance change refreshes the lobby's skin mark, which must see the next price.
        account.drawingCount += 1;
        account.coin -= price;
        RefreshUnlockButtons();
        RefreshPrices();
        WriteCoins();
        WriteSkinCount();
        // Has to run before the cell's tap: it shows the new skin as owned, without which the tap
        // selects nothing, and renews the cell's one-time completion callback, which an earlier
        // tap may have used up and which releases the locks.
        FillCells();

        var cell = skin < playerSkins.Count && playerSkins[skin].Object.ActiveSelf ? playerSkins[skin] : null;
        if (cell is null || scrollRectSnap is null)
        {
            // A skin the list cannot show is still owned; nothing to play.
            OnEffectCompleted();
        }
        else
        {
            // Skin 17 sits on page 17 / 12 = 1; the list snaps there first, then the unlock clip
            // plays, and its end taps the cell to select the skin.
            scrollRectSnap.GoToButton(cell.pageIndex, () =>
            {
                QmSoundManager.Instance.PlayAudioEffect("skin_get");
                cell.PlayToGetItAnimation(cell.OnButton_Clicked);
            });
        }

        // Neither the log nor the save waits for the snap or the clip; the balance is already
        // reduced here, so it is logged as it stands.
        QmLogEvent.LogEventItem_Inout(account.coin, "skin", "skin" + skin, "get", "gem", "shop", account.level, account.wave);
        GameDataStorage.SaveUserData();
    }

    private void CoinsForVideo(ShopButtonPair pressed, bool withSound)
    {
        if (pressed.animBtnUnlockAds is null)
        {
            WatchVideo(withSound);
            return;
        }

        pressed.animBtnUnlockAds.Play(UiClips.ButtonSkip.Name, () => WatchVideo(withSound));
    }

    private void WatchVideo(bool withSound)
    {
        var ads = QmAdmobManager.Instance;
        if (!Utils.IsNetworkConnected() || !ads.IsLoaded(QmAdmobManager.AdvertisementType.RewardedVideoForShop))
        {
            UIManager.Instance.adFailed.Show();
            return;
        }

        LogAdEvent(QmLogEvent.LogEventAdsStart);
        ads.Show(QmAdmobManager.AdvertisementType.RewardedVideoForShop, result => OnVideoClosed(result, withSound));
    }

    private void OnVideoClosed(QmAdmobManager.AdmobResult result, bool withSound)
    {
        // Any other result pays nothing and logs no end event, though the start was logged before
        // the video.
        if (result != QmAdmobManager.AdmobResult.Rewarded)
        {
            return;
        }

        var account = GameInfo.account;
        var reward = TableManager.GetShopAdsGold(account.level);
        LogAdEvent(QmLogEvent.LogEventAdsEnd);
        // The reward is not added yet, so the sum is logged: 100 coins and a reward of 50 give
        // 150.
        QmLogEvent.LogEventCurrency_Inout("gem", "get", account.coin + reward, reward, "ad", "shop", "none", account.level, account.wave);
        QmLogEvent.LogEventAF_Af_ADRewarded();
        animShopCoin?.Play(UiClips.ShopCoin.Name, null);
        if (withSound)
        {
            QmSoundManager.Instance.PlayAudioEffect("coin_add");
        }

        account.coin += reward;
        WriteCoins();
        // The larger balance may now cover the price, which lifts the grey cover from both coin
        // buttons.
        RefreshUnlockButtons();
        GameDataStorage.SaveUserData();
    }
}
