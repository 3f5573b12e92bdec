using System.Numerics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Tweening;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// One cell of the shop's skin list: the ball of an owned skin, or the same picture darkened under a lock, and the
/// selection frame. A tap on an owned skin selects it; a tap on a locked one changes nothing.
/// </summary>
public sealed class UIPlayerSkin : Behaviour
{
    public const string BallName = "Ball";
    public const string BallLockName = "BallLock";
    public const string SelectBoxName = "SelectBox";
    public const string UnlockClipName = "UI_Shop_SkinUnlock";

    private const float SelectPopScale = 1.1f;
    private const float SelectPopSeconds = 0.1f;

    private Image? playerSkin;
    private Image? playerLockSkin;
    private Transform? selectBox;
    private AnimationCustom? animPlayerSkin;

    public int skinIndex { get; private set; }

    public int pageIndex { get; private set; }

    public Action<int>? OnPlayerSkinClicked { get; private set; }

    /// <summary>Called once, at the end of the next tap's effect, then forgotten.</summary>
    public Action? OnEffectCompleted { get; private set; }

    /// <summary>Whether the cell shows its skin as owned.</summary>
    public bool IsOwned => playerSkin?.Object.ActiveSelf ?? false;

    public bool IsSelected => selectBox?.Object.ActiveSelf ?? false;

    /// <summary>The picture the cell shows.</summary>
    public Sprite? Sprite => playerSkin?.Sprite;

    /// <summary>
    /// Shows skin <paramref name="skinIndex"/> of page <paramref name="pageIndex"/> with <paramref name="sprite"/>,
    /// owned or locked as the player record has it; with <paramref name="isClicked"/> the skin in use is selected.
    /// </summary>
    public void Set(int skinIndex, int pageIndex, Sprite? sprite, bool isClicked, Action<int>? OnPlayerSkinClicked, Action? OnEffectCompleted)
    {
        this.skinIndex = skinIndex;
        this.pageIndex = pageIndex;
        this.OnPlayerSkinClicked = OnPlayerSkinClicked;
        this.OnEffectCompleted = OnEffectCompleted;
        var owned = GameInfo.account.playerInfo.playerSkinIndexs?.Contains(skinIndex) ?? false;
        if (playerSkin is not null && playerLockSkin is not null)
        {
            playerSkin.Sprite = sprite;
            playerLockSkin.Sprite = sprite;
            playerSkin.Object.SetActive(owned);
            playerLockSkin.Object.SetActive(!owned);
        }

        if (isClicked && owned && skinIndex == GameInfo.account.playerInfo.playerIndex)
        {
            OnButton_Clicked();
        }
    }

    /// <summary>The tap on the cell.</summary>
    public void OnButton_Clicked()
    {
        if (!IsOwned)
        {
            EffectCompleted();
            return;
        }

        OnPlayerSkinClicked?.Invoke(skinIndex);
        if (selectBox is null)
        {
            EffectCompleted();
            return;
        }

        selectBox.Object.SetActive(true);
        Tweens.Kill(selectBox);
        selectBox.LocalScale = Vector3.Zero;
        QmSoundManager.Instance.PlayAudioEffect("check");
        selectBox.Scale(SelectPopScale, SelectPopSeconds)
            .OnComplete(() => selectBox.Scale(1f, SelectPopSeconds).OnComplete(EffectCompleted));
    }

    /// <summary>Hides the selection frame.</summary>
    public void Deselect() => selectBox?.Object.SetActive(false);

    /// <summary>Plays the unlock clip on the cell and calls <paramref name="onCompleted"/> when it has ended.</summary>
    public void PlayToGetItAnimation(Action? onCompleted)
    {
        if (animPlayerSkin is null)
        {
            onCompleted?.Invoke();
            return;
        }

        animPlayerSkin.Play(UnlockClipName, onCompleted);
    }

    protected override void OnAwake()
    {
        playerSkin = Transform.Find(BallName)?.Object.GetComponent<Image>();
        playerLockSkin = Transform.Find(BallLockName)?.Object.GetComponent<Image>();
        selectBox = Transform.Find(SelectBoxName);
        animPlayerSkin = Object.GetComponent<AnimationCustom>();
        if (playerSkin is null || playerLockSkin is null || selectBox is null)
        {
            QmDebug.LogError("[UIPlayerSkin] The cell lacks a part. object : " + Object.Name);
        }

        selectBox?.Object.SetActive(false);
    }

    protected override void OnEnable()
    {
        // Cells sit in slots of the grid: coming back, a cell is where its slot is, whatever an unlock left.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotationZ = 0;
    }

    private void EffectCompleted()
    {
        var completed = OnEffectCompleted;
        OnEffectCompleted = null;
        completed?.Invoke();
    }
}
