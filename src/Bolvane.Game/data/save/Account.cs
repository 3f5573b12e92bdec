/// <summary>
/// The running player's view of the progress record: level and wave of the current mode, coins, counters, and a
/// few values that are never saved. Always reach the record through <see cref="playerInfo"/>, because every save
/// replaces it with a fresh copy.
/// </summary>
public sealed class Account
{
    public PlayerInfo playerInfo = new();

    /// <summary>Coins picked up on bonus waves since the last level clear; not saved.</summary>
    public int stageBonusCoin;

    /// <summary>The mode before the last change of mode; also written by the map rotation. Not saved.</summary>
    public GameMode lastGameMode = GameMode.BasicMode;

    /// <summary>The current wave in Time Attack mode; not saved, so every run starts at wave 1.</summary>
    public int waveOfTimeAttackMode = 1;

    /// <summary>The level of the current mode.</summary>
    public int level
    {
        get => GetGameMode() switch
        {
            GameMode.HardMode => playerInfo.levelOfHardMode,
            GameMode.TimeAttackMode => playerInfo.levelOfTimeAttackMode,
            _ => playerInfo.level,
        };
        set
        {
            switch (GetGameMode())
            {
                case GameMode.HardMode:
                    playerInfo.levelOfHardMode = value;
                    break;
                case GameMode.TimeAttackMode:
                    playerInfo.levelOfTimeAttackMode = value;
                    break;
                default:
                    playerInfo.level = value;
                    break;
            }
        }
    }

    /// <summary>The wave of the current mode.</summary>
    public int wave
    {
        get => GetGameMode() switch
        {
            GameMode.HardMode => playerInfo.waveOfHardMode,
            GameMode.TimeAttackMode => waveOfTimeAttackMode,
            _ => playerInfo.wave,
        };
        set
        {
            switch (GetGameMode())
            {
                case GameMode.HardMode:
                    playerInfo.waveOfHardMode = value;
                    break;
                case GameMode.TimeAttackMode:
                    waveOfTimeAttackMode = value;
                    break;
                default:
                    playerInfo.wave = value;
                    break;
            }
        }
    }

    /// <summary>The coin balance. Setting it plays the coin sound and updates the top bar and the lobby's skin mark.</summary>
    public int coin
    {
        get => playerInfo.coin;
        set
        {
            var links = GameDataStorage.Links;
            links.OnCoinChanging(playerInfo.coin);
            playerInfo.coin = value;
            links.OnCoinChanged();
        }
    }

    public int skipCount
    {
        get => playerInfo.skipCount;
        set => playerInfo.skipCount = value;
    }

    public int drawingCount
    {
        get => playerInfo.drawingCount;
        set => playerInfo.drawingCount = value;
    }

    /// <summary>Stores a coin balance without sound or screen updates.</summary>
    public void SetCoin(int coin) => playerInfo.coin = coin;

    /// <summary>Basic or Hard by their names; any other text is Time Attack.</summary>
    public GameMode GetGameMode() => playerInfo.gameMode switch
    {
        nameof(GameMode.BasicMode) => GameMode.BasicMode,
        nameof(GameMode.HardMode) => GameMode.HardMode,
        _ => GameMode.TimeAttackMode,
    };

    /// <summary>Switches the mode, remembering the one left in <see cref="lastGameMode"/>, and restarts the music.</summary>
    public void SetGameMode(GameMode gameMode)
    {
        lastGameMode = GetGameMode();
        playerInfo.gameMode = gameMode.ToString();
        GameDataStorage.Links.OnGameModeChanged();
    }

    /// <summary>Adds a character to the owned ones unless it is owned already.</summary>
    public void AddPlayerIndex(int index)
    {
        var owned = playerInfo.playerSkinIndexs ??= [0];
        if (!owned.Contains(index))
        {
            owned.Add(index);
        }
    }

    /// <summary>One more wave started in the current mode.</summary>
    public void AddPlayCount()
    {
        switch (GetGameMode())
        {
            case GameMode.HardMode:
                playerInfo.playCountForHard++;
                break;
            case GameMode.TimeAttackMode:
                playerInfo.playCountForTimeAttack++;
                break;
            default:
                playerInfo.playCountForBasic++;
                break;
        }
    }

    /// <summary>One more level cleared in the current mode.</summary>
    public void AddClearCount()
    {
        switch (GetGameMode())
        {
            case GameMode.HardMode:
                playerInfo.clearCountForHard++;
                break;
            case GameMode.TimeAttackMode:
                playerInfo.clearCountForTimeAttack++;
                break;
            default:
                playerInfo.clearCountForBasic++;
                break;
        }
    }

    /// <summary>The clear and play counts of the current mode.</summary>
    public (int Clears, int Plays) GetCountsOfMode() => GetGameMode() switch
    {
        GameMode.HardMode => (playerInfo.clearCountForHard, playerInfo.playCountForHard),
        GameMode.TimeAttackMode => (playerInfo.clearCountForTimeAttack, playerInfo.playCountForTimeAttack),
        _ => (playerInfo.clearCountForBasic, playerInfo.playCountForBasic),
    };
}
