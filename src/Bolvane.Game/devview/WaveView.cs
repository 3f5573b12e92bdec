using Bolvane.Platform.SceneGraph;
using QmLib.Loader;
using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>
/// A developer view of maze play: loads the tables and the maze's resources the way the game's start-up does, then
/// builds one wave of a mode, level and wave, lets it be played, and builds the next wave once it is cleared.
/// It must be the first behaviour of its scene, because it advances the timers for the frame.
/// </summary>
public sealed class WaveView : Behaviour
{
    /// <summary>The pause between a cleared wave and the next one, so the clear can be seen.</summary>
    public const float NextWaveDelay = 1.2f;

    private WaveViewLinks links = null!;

    public GameMode Mode { get; set; } = GameMode.BasicMode;

    public int StartLevel { get; set; } = 1;

    public int StartWave { get; set; } = 1;

    /// <summary>Raised when a wave has been laid out and the ball waits for a swipe.</summary>
    public event Action? WaveReady;

    /// <summary>True once the first wave was laid out.</summary>
    public bool IsReady { get; private set; }

    protected override void OnStart()
    {
        links = new WaveViewLinks(OnWaveCleared);
        PlayLinks.Current = links;
        GameDataStorage.LoadUserData();
        GameDataStorage.LoadUserOptionData();
        GameDataStorage.tutorial = 1;

        var account = GameInfo.account;
        account.SetGameMode(Mode);
        account.level = Math.Max(1, StartLevel);
        account.wave = Math.Max(1, StartWave);

        CameraManager.CreateInstance();
        PlayerManager.CreateInstance();
        PlayerController.CreateInstance();
        EffectManager.CreateInstance();
        SkinManager.CreateInstance();
        TileManager.CreateInstance();

        ResourceLoader.Instance.OnResourcesLoadCompleted += OnTablesLoaded;
        TableManager.LoadTableAsync();
    }

    protected override void OnUpdate(float deltaTime) => TimeStamp.Update(deltaTime);

    private void OnTablesLoaded(object? customData)
    {
        var loader = ResourceLoader.Instance;
        loader.OnResourcesLoadCompleted -= OnTablesLoaded;
        GameDataStorage.RepairCharacterSelection();
        loader.OnResourcesLoadCompleted += OnResourcesLoaded;

        PlayResources.LoadAsync();

        TileManager.Instance.LoadAllAsync();
        PlayerManager.Instance.LoadAsync(GameInfo.account.playerInfo.playerIndex, null);
    }

    private void OnResourcesLoaded(object? customData)
    {
        ResourceLoader.Instance.OnResourcesLoadCompleted -= OnResourcesLoaded;
        QmSoundManager.Instance.PlayBGM(true);
        SkinManager.Instance.gradationSkin.Show("gradation");
        BuildWave();
    }

    private void BuildWave()
    {
        var account = GameInfo.account;
        if (!LayOut(account.level, account.wave))
        {
            QmDebug.LogError($"[WaveView] No design row. mode : {Mode} level : {account.level} wave : {account.wave}");
            return;
        }

        var skins = SkinManager.Instance;
        skins.playSkin.LoadAsync(SkinLoadType.PlaySkin, () => skins.playSkin.Show(null));
        CameraManager.Instance.SetMainCameraSize(CameraType.Play);
        PlayerManager.Instance.InitializePlayer(() =>
        {
            PlayerManager.Instance.Play(null);
            IsReady = true;
            WaveReady?.Invoke();
        });
    }

    /// <summary>Builds the maze of the design row for the mode; false when the table has no such row.</summary>
    private bool LayOut(int level, int wave) => TileManager.Instance.InitializeFromDesign(Mode, level, wave);

    private void OnWaveCleared() => TimeStamp.CreateTimeInterval(this, NextWaveDelay, null, _ => NextWave());

    private void NextWave()
    {
        var account = GameInfo.account;
        if (account.wave < TableManager.GetWaveCount(account.level))
        {
            account.wave++;
        }
        else
        {
            account.level++;
            account.wave = 1;
        }

        QmDebug.Log($"[WaveView] Next wave. level : {account.level} wave : {account.wave}");
        BuildWave();
    }
}
