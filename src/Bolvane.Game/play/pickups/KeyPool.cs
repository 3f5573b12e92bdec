using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using QmLib.AnimationCustom;
using QmLib.pattern;
using QmLib.Pool;

/// <summary>A chest key lying on a floor cell; the ball collects it once, and its pick-up clip's end credits it.</summary>
public sealed class KeyPool : MnBase, IPool
{
    /// <summary>The pick-up clip; its end credits the key.</summary>
    public const string PickUpClip = "InGmae_Key";

    /// <summary>The idle clip, also the rest pose after a pick-up.</summary>
    public const string IdleClip = "InGame_Key1";

    private Action onPickUpEnded = null!;

    public Action? OnGetKeyCompleted { get; private set; }

    public Vector2 myPosition { get; private set; }

    /// <summary>Drives the clip player on the key's object; null when the object has none.</summary>
    public AnimationCustom? animKey { get; private set; }

    /// <summary>Already collected.</summary>
    public bool isCheck { get; private set; }

    /// <summary>Places the key for a wave and remembers whom to tell when it is collected.</summary>
    public void Initialize(Vector3 position, Action? OnGetKeyCompleted)
    {
        isCheck = false;
        this.OnGetKeyCompleted = OnGetKeyCompleted;
        myPosition = new Vector2(position.X, position.Y);
        Transform.Position = position;
    }

    public Vector2 GetPosition() => myPosition;

    public void SetActive(bool active) => Object.SetActive(active);

    /// <summary>Collects the key once: its sound and pick-up clip; the credit follows when the clip ends.</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "Called like the tile's and the coin's; collecting a key needs nothing of the ball")]
    public void OnCharacterPassBy(Player player)
    {
        if (isCheck)
        {
            return;
        }

        QmSoundManager.Instance.PlayAudioEffect("key_get");
        animKey?.Play(PickUpClip, onPickUpEnded);
        isCheck = true;
    }

    public override void Reset() => isCheck = false;

    protected override void OnAwake()
    {
        onPickUpEnded = OnPickUpEnded;
        animKey = Object.GetOrAddComponent<AnimationCustom>();
    }

    private void OnPickUpEnded()
    {
        OnGetKeyCompleted?.Invoke();
        GameInfo.isWaveOnGetKey = true;
        ObjectPoolManager.Push(ObjectPoolManager.KeyPoolName, this);
        ObjectPoolManager.Pop<EffectCoinPool>(ObjectPoolManager.EffectCoinPoolName)?.Play(myPosition, 0f);
        animKey?.Play(IdleClip);
        SetActive(false);
    }
}
