using System.Globalization;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.pattern;
using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>
/// The time-attack countdown in the top bar: one countdown per level from its floor cells, counting while the ball
/// is played, a warning when little is left, and the continue popup when it runs out. A countdown that was never
/// set up (0 seconds) never starts and shows an empty gauge.
/// </summary>
public sealed class UITopTimeAttack : MnBase
{
    public const string TimeOverTimer = "timeOver";
    public const string TimeFormat = "00.00";
    public const float WarningShare = 0.1f;
    public const float TimeOverWait = 1f;

    private bool isGaugeFound;

    public float timer { get; private set; }

    public float maxTimer { get; private set; }

    public AnimationCustom? animTimeAttack { get; private set; }

    public Text? txtTimer { get; private set; }

    public Image? gauge { get; private set; }

    public AnimationCustom? animTimeAttackGauge { get; private set; }

    public bool isStart { get; private set; }

    public bool isAddTimer { get; private set; }

    public bool isMoving { get; private set; } = true;

    public float gaugeValueAccumluated { get; private set; }

    public float addTimer { get; private set; }

    public bool isGaugeAnimPlaying { get; private set; }

    public bool isTimeOver { get; private set; }

    /// <summary>The countdown of the loaded top bar, or null.</summary>
    public static UITopTimeAttack? Find() => UITop.Find()?.uITopTimeAttack;

    /// <summary>A level's time: a sixth of a second per floor cell of all its waves, whole seconds.</summary>
    public static float LevelTime(int openTiles) => openTiles / 6;

    /// <summary>A continue's seconds: half a second per unpainted cell, a sixth per cell of the waves after, and 13.</summary>
    public static float ContinueBonus(int unpainted, int laterOpenTiles) => MathF.Floor((0.5f * unpainted) + (laterOpenTiles / 6f) + 13f);

    public static string Format(float seconds) => seconds.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The continue bonus now: from the current wave's unpainted cells and the waves after it.</summary>
    public static float CurrentContinueBonus()
    {
        var grid = TileManager.Instance;
        return ContinueBonus(grid.GetLivingTiles().Count, grid.GetFailedMapOpenBlockCount());
    }

    /// <summary>From every show of the top bar: sets the level's countdown up when none is, and clears the bonus.</summary>
    public void Initialize()
    {
        FindParts();
        if (!IsTimeAttack)
        {
            Object.SetActive(false);
            return;
        }

        if (!Object.ActiveSelf)
        {
            Object.SetActive(true);
            animTimeAttack?.Play("UI_Coin_Open", null);
        }

        if (maxTimer == 0 && !TileManager.Instance.IsLevelClear())
        {
            timer = maxTimer = LevelTime(TileManager.Instance.GetOpenBlockCountOfLevel());
            SetFill(1);
        }

        TimeStamp.DestroyTimeInterval(TimeOverTimer);
        WriteTime(timer);
        PlayGaugeDefault();
        gaugeValueAccumluated = 0;
        addTimer = 0;
        isAddTimer = false;
        isMoving = true;
        isGaugeAnimPlaying = false;
    }

    /// <summary>Counting starts (Time Attack only, and only with a countdown set up).</summary>
    public void StartTimer()
    {
        if (IsTimeAttack && !isStart && maxTimer > 0)
        {
            isStart = true;
        }
    }

    public void StopTimer()
    {
        if (IsTimeAttack && isStart)
        {
            isStart = false;
        }
    }

    /// <summary>False while a continue's seconds are being filled in: swipes wait.</summary>
    public bool IsMoving() => isMoving;

    public bool IsTimeOver() => isTimeOver;

    /// <summary>Fills <paramref name="seconds"/> in over half a second; counting resumes with the next swipe.</summary>
    public void AddTimer(float seconds)
    {
        addTimer = seconds;
        isAddTimer = true;
        isMoving = false;
        isGaugeAnimPlaying = false;
        PlayGaugeDefault();
        TimeStamp.DestroyTimeInterval(TimeOverTimer);
    }

    /// <summary>Forgets the countdown; the next show of the top bar sets a new one up.</summary>
    public override void Reset()
    {
        timer = maxTimer = gaugeValueAccumluated = addTimer = 0;
        isStart = isAddTimer = isGaugeAnimPlaying = isTimeOver = false;
        isMoving = true;
        TimeStamp.DestroyTimeInterval(TimeOverTimer);
    }

    /// <summary>In Time Attack, the panel closes with its clip.</summary>
    public void OnHide()
    {
        if (IsTimeAttack && Object.ActiveSelf)
        {
            FindParts();
            if (animTimeAttack is null)
            {
                Object.SetActive(false);
                return;
            }

            animTimeAttack.Play("UI_Coin_Close", () => Object.SetActive(false));
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (isAddTimer)
        {
            gaugeValueAccumluated += deltaTime * 2;
            if (gaugeValueAccumluated >= 1)
            {
                isAddTimer = false;
                timer += addTimer;
                maxTimer += addTimer;
                gaugeValueAccumluated = 0;
                addTimer = 0;
                SetFill(1);
                WriteTime(timer);
                isMoving = true;
                return;
            }

            SetFill(gaugeValueAccumluated);
            WriteTime(addTimer * gaugeValueAccumluated);
        }

        if (!isStart)
        {
            return;
        }

        timer -= deltaTime;
        WriteTime(Math.Max(0, timer));
        SetFill(maxTimer > 0 ? timer / maxTimer : 0);
        if (timer < WarningShare * maxTimer && !isGaugeAnimPlaying)
        {
            animTimeAttackGauge?.Play("UI_TimeAttackGauge");
            isGaugeAnimPlaying = true;
        }

        isTimeOver = timer < 0;
        if (isTimeOver)
        {
            OnTimeRunOut();
        }
    }

    private static bool IsTimeAttack => GameInfo.account.GetGameMode() == GameMode.TimeAttackMode;

    private static bool IsFlowEnding()
    {
        var flow = ScreenFlow.Current;
        return flow.IsCurrentState(ScenePlayState.ScenePlayStateLevelClear) || flow.IsCurrentState(ScenePlayState.ScenePlayStateGameResult);
    }

    private void OnTimeRunOut()
    {
        isStart = false;
        WriteTime(0);
        SetFill(0);
        timer = maxTimer = 0;
        isGaugeAnimPlaying = false;
        var account = GameInfo.account;
        var popup = UIManager.Instance.timeAttackContinue;
        if (!TileManager.Instance.IsFinalWave(account.level, account.wave) && !popup.IsShow())
        {
            popup.Show();
        }

        if (PlayerManager.Instance.playerStateManager?.GetCurrentStateName() == nameof(PlayerState.PlayerStateIdle))
        {
            TimeStamp.CreateTimeInterval(TimeOverTimer, TimeOverWait, null, _ =>
            {
                if (!IsFlowEnding() && !popup.IsShow())
                {
                    popup.Show();
                }
            });
        }
    }

    private void FindParts()
    {
        if (isGaugeFound)
        {
            return;
        }

        isGaugeFound = true;
        animTimeAttack = Object.GetComponent<AnimationCustom>() ?? Object.AddComponent<AnimationCustom>();
        txtTimer = Transform.Find("Text_Timer")?.Object.GetComponent<Text>();
        if (Transform.Find("Gauge") is { } node)
        {
            gauge = node.Object.GetComponent<Image>();
            animTimeAttackGauge = node.Object.GetComponent<AnimationCustom>() ?? node.Object.AddComponent<AnimationCustom>();
        }
        else
        {
            QmDebug.LogError("[UITopTimeAttack] No gauge. path : Gauge");
        }
    }

    private void PlayGaugeDefault()
    {
        animTimeAttackGauge?.Stop();
        animTimeAttackGauge?.Play("UI_TimeAttackGaugeDefault");
    }

    private void SetFill(float fill)
    {
        if (gauge is not null)
        {
            gauge.FillAmount = float.IsFinite(fill) ? Math.Clamp(fill, 0, 1) : 0;
        }
    }

    // Written every counting frame: the text takes the number without making a string of it.
    private void WriteTime(float seconds) => txtTimer?.SetNumber(seconds, TimeFormat);
}
