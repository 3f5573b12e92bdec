using System.Globalization;
using Bolvane.Platform;
using Bolvane.Platform.Json;

/// <summary>
/// The progress record and the options in the settings store. Loading never throws and never loses what was stored:
/// text that cannot be read whole is kept under <see cref="KeyPlayerDataUnreadable"/> before anything overwrites it.
/// </summary>
public static class GameDataStorage
{
    public const string KeyPlayerData = "playerData";

    /// <summary>Where a stored record that could not be read whole is kept, unchanged; later ones take "_2", "_3" …</summary>
    public const string KeyPlayerDataUnreadable = "playerData_unreadable";

    public const string KeyControl = "con";
    public const string KeyBGM = "bgm";
    public const string KeySound = "sound";
    public const string KeyVibration = "vib";
    public const string KeyRandomUse = "random";
    public const string KeyRateUs = "rate";
    public const string KeyGDPR = "gdpr";
    public const string KeyChestBoxPlayerIndex = "playerIndex";
    public const string KeyTutorial = "tuto";
    public const string KeyGiftBoxOpenCount = "gift";
    public const string KeyChestRoom = "chestRoom";
    public const string KeyHardModeOpenPopup = "hardMode";
    public const string KeyTimeAttackModeOpenPopup = "timeAttack";
    public const string KeyHardModeNewMark = "hardModeNew";
    public const string KeyTimeAttackModeNewMark = "timeAttackNew";

    /// <summary>The services outside the save data in the running engine; the root behaviour installs the real ones.</summary>
    public static ISaveDataLinks Links
    {
        get => Runtime.State.GetOrAdd<ISaveDataLinks>(static () => new UnlinkedSaveData());
        set => Runtime.State.Set<ISaveDataLinks>(value ?? new UnlinkedSaveData());
    }

    /// <summary>Swipe sensitivity, a <see cref="ControlType"/>; default <see cref="ControlType.Two"/>.</summary>
    public static int Control
    {
        get => GetInt(KeyControl, (int)ControlType.Two);
        set => SetInt(KeyControl, value);
    }

    /// <summary>Music, a <see cref="BGMType"/>.</summary>
    public static int BGM
    {
        get => GetInt(KeyBGM, 0);
        set => SetInt(KeyBGM, value);
    }

    /// <summary>Sound effects, a <see cref="SoundType"/>.</summary>
    public static int Sound
    {
        get => GetInt(KeySound, 0);
        set => SetInt(KeySound, value);
    }

    /// <summary>Vibration, a <see cref="VibrationType"/>.</summary>
    public static int Vibration
    {
        get => GetInt(KeyVibration, 0);
        set => SetInt(KeyVibration, value);
    }

    /// <summary>A random character at each new level, a <see cref="RandomUseType"/>.</summary>
    public static int RandomUse
    {
        get => GetInt(KeyRandomUse, 0);
        set => SetInt(KeyRandomUse, value);
    }

    /// <summary>1 once the player went to rate the game.</summary>
    public static int IsShowRateUs
    {
        get => GetInt(KeyRateUs, 0);
        set => SetInt(KeyRateUs, value);
    }

    /// <summary>1 once consent was given.</summary>
    public static int GDPRAgreement
    {
        get => GetInt(KeyGDPR, 0);
        set => SetInt(KeyGDPR, value);
    }

    /// <summary>The character chosen as the chest room's prize; −1 when none is chosen.</summary>
    public static int ChestBoxPlayerIndex
    {
        get => GetInt(KeyChestBoxPlayerIndex, -1);
        set => SetInt(KeyChestBoxPlayerIndex, value);
    }

    /// <summary>1 once the tutorial is done.</summary>
    public static int tutorial
    {
        get => GetInt(KeyTutorial, 0);
        set => SetInt(KeyTutorial, value);
    }

    /// <summary>Gift boxes opened.</summary>
    public static int GiftBoxOpenCount
    {
        get => GetInt(KeyGiftBoxOpenCount, 0);
        set => SetInt(KeyGiftBoxOpenCount, value);
    }

    /// <summary>1 while a chest-room visit is in progress.</summary>
    public static int IsShowChestRoom
    {
        get => GetInt(KeyChestRoom, 0);
        set => SetInt(KeyChestRoom, value);
    }

    /// <summary>1 once the Hard-mode announcement was shown.</summary>
    public static int IsShowHardModeOpenPopup
    {
        get => GetInt(KeyHardModeOpenPopup, 0);
        set => SetInt(KeyHardModeOpenPopup, value);
    }

    /// <summary>1 once the Time-Attack announcement was shown.</summary>
    public static int IsShowTimeAttackModeOpenPopup
    {
        get => GetInt(KeyTimeAttackModeOpenPopup, 0);
        set => SetInt(KeyTimeAttackModeOpenPopup, value);
    }

    /// <summary>1 once the "new" mark of Hard mode was seen.</summary>
    public static int IsShowHardModeNewMark
    {
        get => GetInt(KeyHardModeNewMark, 0);
        set => SetInt(KeyHardModeNewMark, value);
    }

    /// <summary>1 once the "new" mark of Time Attack mode was seen.</summary>
    public static int IsShowTimeAttackModeNewMark
    {
        get => GetInt(KeyTimeAttackModeNewMark, 0);
        set => SetInt(KeyTimeAttackModeNewMark, value);
    }

    /// <summary>
    /// Makes the stored record the account's, creating it for a first start. A record that cannot be read whole is
    /// first kept aside unchanged; what can be read of it is used, else the player continues as a new user. Values
    /// that would break the game are then repaired (see <see cref="PlayerInfoRepair"/>).
    /// </summary>
    public static void LoadUserData()
    {
        var settings = Runtime.Settings;
        if (!settings.HasKey(KeyPlayerData))
        {
            Store(CreateNewUserData());
        }

        var text = settings.GetString(KeyPlayerData);
        var info = PlayerInfoReader.Read(text, out var dropped);
        if (info is null || dropped.Count > 0)
        {
            var backupKey = KeepUnreadable(text);
            Runtime.Log.EngineError(info is null
                ? $"[GameDataStorage] The progress record can't be read; kept under {backupKey}, starting as a new user. text : {text}"
                : $"[GameDataStorage] Members of the progress record can't be read; kept under {backupKey}, dropped : {string.Join(",", dropped)}");
        }

        if (info is null)
        {
            info = CreateNewUserData();
            Store(info);
        }

        GameInfo.account.playerInfo = info;
        PlayerInfoRepair.Repair(info);
    }

    /// <summary>A new user's record, dated by the world clock, made the account's; reports the sign-up.</summary>
    public static PlayerInfo CreateNewUserData()
    {
        var info = new PlayerInfo { registerDate = StoredDate.ToText(Links.WorldNow) };
        GameInfo.account.playerInfo = info;
        GameInfo.isNewUser = true;
        Links.LogEvent("sign_up", "method", "Google");
        Links.LogFirstOpen();
        return info;
    }

    /// <summary>
    /// Stores a fresh copy of the account's record (the lists are shared), makes the copy the account's record and
    /// sends the user properties to analytics.
    /// </summary>
    public static void SaveUserData()
    {
        var copy = GameInfo.account.playerInfo.Copy();
        if (!Store(copy))
        {
            return;
        }

        GameInfo.account.playerInfo = copy;
        foreach (var (name, value) in GetUserProperties())
        {
            Links.LogSetUserProperty(name, value);
        }
    }

    /// <summary>Reports the options and sets the swipe distance of the stored controls option; other values leave it.</summary>
    public static void LoadUserOptionData()
    {
        Links.LogEvent("init_config");
        var distance = (ControlType)Control switch
        {
            ControlType.One => Defines.oneMinSwipeDistance,
            ControlType.Two => Defines.twoMinSwipeDistance,
            ControlType.Three => Defines.threeMinSwipeDistance,
            _ => float.NaN,
        };
        if (!float.IsNaN(distance))
        {
            Links.SetMinSwipeDistance(distance);
        }
    }

    /// <summary>
    /// Once the tables are loaded: a chosen character without a character row becomes the first owned character that
    /// has one (0 when none has), since a ball that never loads would keep the lobby waiting.
    /// </summary>
    public static void RepairCharacterSelection()
    {
        var info = GameInfo.account.playerInfo;
        if (TableManager.GetTblCharacter(info.playerIndex) is not null)
        {
            return;
        }

        var replacement = 0;
        foreach (var owned in info.playerSkinIndexs ?? [])
        {
            if (TableManager.GetTblCharacter(owned) is not null)
            {
                replacement = owned;
                break;
            }
        }

        Runtime.Log.EngineError($"[GameDataStorage] The chosen character has no row, choosing {replacement}. playerIndex : {info.playerIndex}");
        info.playerIndex = replacement;
    }

    /// <summary>The analytics user properties of the account, in the order they are sent.</summary>
    public static List<(string Name, string Value)> GetUserProperties()
    {
        var account = GameInfo.account;
        var info = account.playerInfo;
        var (clears, plays) = account.GetCountsOfMode();
        var stage = account.GetGameMode() switch
        {
            GameMode.HardMode => $"Hard: {{ {info.levelOfHardMode} }}",
            GameMode.TimeAttackMode => $"Timeattack: {{ {info.levelOfTimeAttackMode} }}",
            _ => $"Basic: {{ {info.level} }}",
        };
        return
        [
            ("user_id", Links.UserId),
            ("cur_stage", stage),
            ("cur_currency", info.coin.ToString(CultureInfo.InvariantCulture)),
            ("cur_item", string.Join(",", info.playerSkinIndexs ?? [])),
            ("bgm", YesNo(BGM == (int)BGMType.Use)),
            ("effect", YesNo(Sound == (int)SoundType.Use)),
            ("last_login_date", StoredDate.ToText(Links.WorldNow)),
            ("review_yn", YesNo(IsShowRateUs == 1)),
            ("reg_date", info.registerDate),
            ("clear_ratido", (clears == 0 || plays == 0 ? 0 : clears / plays).ToString(CultureInfo.InvariantCulture)),
            ("clear_count", clears.ToString(CultureInfo.InvariantCulture)),
            ("game_count", plays.ToString(CultureInfo.InvariantCulture)),
            ("current_version", Links.AppVersion),
            ("gdpr", YesNo(GDPRAgreement == 1)),
        ];
    }

    private static string YesNo(bool yes) => yes ? "y" : "n";

    private static int GetInt(string key, int fallback) => Runtime.Settings.GetInt(key, fallback);

    private static void SetInt(string key, int value) => Runtime.Settings.SetInt(key, value);

    /// <summary>Writes the record; a record that gives no JSON is not written, so the stored one is never replaced by nothing.</summary>
    private static bool Store(PlayerInfo info)
    {
        var json = JsonMapper.ToJson(info);
        if (json.Length == 0)
        {
            Runtime.Log.EngineError("[GameDataStorage] The progress record could not be written; the stored one is kept.");
            return false;
        }

        Runtime.Settings.SetString(KeyPlayerData, json);
        return true;
    }

    private static string KeepUnreadable(string text)
    {
        var settings = Runtime.Settings;
        var key = KeyPlayerDataUnreadable;
        for (var n = 2; settings.HasKey(key); n++)
        {
            key = $"{KeyPlayerDataUnreadable}_{n}";
        }

        settings.SetString(key, text);
        return key;
    }
}
