using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using QmLib.pattern;
using QmLib.Util;

/// <summary>
/// The rules of the chest room: nine hidden rewards ("t_reward" rows 1 to 9, row 9 the big prize), three keys a
/// batch, the character prize kept under "playerIndex" for the visit, and the booking of every opened chest.
/// </summary>
public sealed class ChestBoxManager : MnSingleton<ChestBoxManager>
{
    public const int ChestCount = 9;
    public const int KeysPerBatch = 3;

    /// <summary>The chest row that holds the big prize.</summary>
    public const int PrizeRewardIndex = 9;

    /// <summary>"t_rewardcharacter" rows 1 to this are the prize characters.</summary>
    public const int PrizeCharacterRows = 10;

    private const string LevelClearStateName = nameof(ScenePlayState.ScenePlayStateLevelClear);

    private IChestRoomScreen? uiChestReward;

    /// <summary>The reward items made in this visit.</summary>
    public List<UIChestRewardItem> chestRewardItems { get; } = [];

    /// <summary>The "t_reward" rows still hidden in closed chests.</summary>
    public List<int> rewardItems { get; } = [];

    /// <summary>Keys left in the current batch of the visit.</summary>
    public int keyCount { get; set; }

    private static PlayerInfo Record => GameInfo.account.playerInfo;

    private static List<ChestBoxInfo> BookedChests => Record.chestBoxInfo ??= [];

    private IChestRoomScreen? Screen => uiChestReward ??= UIManager.Instance.chestReward.GetComponent<IChestRoomScreen>();

    /// <summary>True at a Basic level clear with 3 keys or more held; it then starts a new batch of 3 keys.</summary>
    public bool CanChestBoxPopupOpen()
    {
        if (GameInfo.account.GetGameMode() != GameMode.BasicMode
            || ScreenFlow.Current.GetCurrentStateName() != LevelClearStateName
            || Record.chestKeyCount < KeysPerBatch)
        {
            return false;
        }

        keyCount = KeysPerBatch;
        return true;
    }

    /// <summary>Hides one reward in each of the nine chests.</summary>
    public void Initialize() => PrepareToRewardItems();

    /// <summary>Whether a key of the batch is left.</summary>
    public bool CanRewardOpened() => keyCount > 0;

    /// <summary>Whether a chest may be opened now: a key held and a key of the batch left.</summary>
    public bool CanOpenChest() => Record.chestKeyCount > 0 && CanRewardOpened();

    /// <summary>
    /// Opens chest <paramref name="chestNumber"/>: draws its reward, spends a key and books the reward (credited and
    /// saved). Null, with no key spent and nothing booked, when no key may be used or no reward could be drawn.
    /// </summary>
    public ChestBox? OpenChest(int chestNumber)
    {
        if (!CanOpenChest())
        {
            return null;
        }

        if (GetRandomReward() is not { } box)
        {
            return null;
        }

        var item = box.chestRewardItem;
        var (level, wave) = PreviousLevel();
        QmLogEvent.LogEventItem_Inout(GameInfo.account.coin, "key", "key", "use", "select", "chest_room", level, wave);
        RemoveChestRewardBox();
        AddChestBoxItem(new ChestBoxInfo(chestNumber, item.rewardType.ToString(), item.identifier, box.reward));
        return box;
    }

    /// <summary>
    /// Takes a hidden reward at random and makes its item. Null when none is left, its row is missing (the row is
    /// dropped, logged) or the item cannot be made (the reward stays hidden).
    /// </summary>
    public ChestBox? GetRandomReward()
    {
        if (rewardItems.Count == 0)
        {
            QmDebug.LogError("[ChestBoxManager] No reward is left. rewardItems : 0");
            return null;
        }

        Utils.Shuffle(rewardItems);
        var index = rewardItems[0];
        if (TableManager.GetTblReward(index) is not { } row)
        {
            Runtime.Log.EngineError("[ChestBoxManager] TblReward is null. index : " + index);
            rewardItems.RemoveAt(0);
            return null;
        }

        if (GetRewardPrefab(index, row.reward) is not { } item)
        {
            return null;
        }

        rewardItems.RemoveAt(0);
        return new ChestBox(item, row.reward);
    }

    /// <summary>Spends one key for an opened chest and tells the screen what is left.</summary>
    public void RemoveChestRewardBox()
    {
        Screen?.OnKeyController(keyCount);
        keyCount--;
        Record.chestKeyCount--;
        if (BookedChests.Count > ChestCount - 2)
        {
            Screen?.OnFullOpenUI();
        }
        else if (keyCount <= 0)
        {
            Screen?.OnUsedAllKeys();
        }
    }

    /// <summary>Books an opened chest: coins added, or the prize character owned and selected; then saves.</summary>
    public void AddChestBoxItem(ChestBoxInfo chestBoxInfo)
    {
        BookedChests.Add(chestBoxInfo);
        if (chestBoxInfo.rewardIndex > ChestCount - 1)
        {
            Screen?.OnPrizeWon();
        }

        var account = GameInfo.account;
        if (chestBoxInfo.rewardType == nameof(UIChestRewardItem.RewardType.Skin))
        {
            account.AddPlayerIndex(chestBoxInfo.rewardIndex);
            account.playerInfo.playerIndex = chestBoxInfo.rewardIndex;
        }
        else
        {
            var (level, wave) = PreviousLevel();
            QmLogEvent.LogEventCurrency_Inout("gem", "get", account.coin + chestBoxInfo.reward, chestBoxInfo.reward, "reward", "chest_room", "none", level, wave);
            account.coin += chestBoxInfo.reward;
        }

        GameDataStorage.SaveUserData();
    }

    /// <summary>
    /// The three keys of a chest-room video, granted only for <see cref="QmAdmobManager.AdmobResult.Rewarded"/>: saved,
    /// and a new batch started. False, with nothing changed, for any other result.
    /// </summary>
    public bool OnKeyVideoResult(QmAdmobManager.AdmobResult result)
    {
        if (result != QmAdmobManager.AdmobResult.Rewarded)
        {
            return false;
        }

        var (level, wave) = PreviousLevel();
        QmLogEvent.LogEventItem_Inout(GameInfo.account.coin, "key", "key", "get", "ad", "chest_room", level, wave);
        Record.chestKeyCount += KeysPerBatch;
        GameDataStorage.SaveUserData();
        CanChestBoxPopupOpen();
        return true;
    }

    /// <summary>The reward item of row <paramref name="index"/>: the prize character for row 9 while one is unowned, else coins.</summary>
    public UIChestRewardItem? GetRewardPrefab(int index, int reward)
    {
        if (index == PrizeRewardIndex && GetPrizeCharacter() is var prize and >= 0)
        {
            return CreateRewardItem(prize, UIChestRewardItem.RewardType.Skin, reward, null);
        }

        return CreateRewardItem(index, UIChestRewardItem.RewardType.Coin, reward, null);
    }

    /// <summary>Makes a reward item from its template under <paramref name="root"/>; null (logged) without the template.</summary>
    public UIChestRewardItem? CreateRewardItem(int index, UIChestRewardItem.RewardType rewardType, int reward, Transform? root)
    {
        if (Runtime.Assets.Load(UIChestRewardItem.TemplateName)?.Template is not ObjectTemplate template)
        {
            Runtime.Log.EngineError("[ChestBoxManager] No reward item template : " + UIChestRewardItem.TemplateName);
            return null;
        }

        var created = Runtime.Scene.Instantiate(template);
        if (root is not null)
        {
            Utils.AttachTo(created.Transform, root);
        }

        var item = created.GetOrAddComponent<UIChestRewardItem>();
        item.Initialize(index, rewardType, reward);
        chestRewardItems.Add(item);
        return item;
    }

    /// <summary>The picture of the prize: the chosen character's, or coins once every prize character is owned.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public Sprite? CreateRewardSkinSprite() =>
        GetPrizeCharacter() is var prize and >= 0 ? RewardSprites.OfCharacter(prize) : RewardSprites.Coin();

    /// <summary>Ends the visit: the items destroyed, no hidden reward, no booked chest, the prize to be chosen anew.</summary>
    public override void Reset()
    {
        foreach (var item in chestRewardItems)
        {
            if (item.IsAlive)
            {
                item.Object.Scene.Destroy(item.Object);
            }
        }

        chestRewardItems.Clear();
        rewardItems.Clear();
        GameDataStorage.ChestBoxPlayerIndex = -1;
        BookedChests.Clear();
    }

    private void PrepareToRewardItems()
    {
        rewardItems.Clear();
        for (var index = 1; index <= ChestCount; index++)
        {
            rewardItems.Add(index);
        }
    }

    /// <summary>
    /// The prize character of this visit, or −1 when every prize character is owned. A stored choice that is owned by
    /// now (an interrupted visit, a gift since) or is not a prize character is chosen again.
    /// </summary>
    private static int GetPrizeCharacter()
    {
        var candidates = new List<int>();
        var owned = Record.playerSkinIndexs ?? [];
        for (var row = 1; row <= PrizeCharacterRows; row++)
        {
            if (TableManager.GetTblRewardCharacter(row) is { } character
                && !owned.Contains(character.playerIndex) && !candidates.Contains(character.playerIndex))
            {
                candidates.Add(character.playerIndex);
            }
        }

        if (candidates.Count == 0)
        {
            return -1;
        }

        var stored = GameDataStorage.ChestBoxPlayerIndex;
        if (candidates.Contains(stored))
        {
            return stored;
        }

        Utils.Shuffle(candidates);
        GameDataStorage.ChestBoxPlayerIndex = candidates[0];
        return candidates[0];
    }

    private static (int Level, int Wave) PreviousLevel()
    {
        var level = GameInfo.account.level - 1;
        return (level, TableManager.GetWaveCount(level));
    }
}
