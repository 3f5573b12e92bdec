using System.Numerics;
using QmLib.pattern;
using QmLib.Pool;

/// <summary>A bonus coin lying on a floor cell; the ball collects it once and it pays the coins-per-pickup value.</summary>
public sealed class CoinPool : MnBase, IPool
{
    public Action? OnGetCoinCompleted { get; private set; }

    /// <summary>Already collected.</summary>
    public bool isCheck { get; private set; }

    public void Initialize(Vector2 position, Action? OnGetCoinCompleted)
    {
        this.OnGetCoinCompleted = OnGetCoinCompleted;
        isCheck = false;
        Transform.Position = new Vector3(position, 0);
    }

    public void SetActive(bool active) => Object.SetActive(active);

    /// <summary>
    /// Collects the coin once: back to its pool first, then the sparkle, the floating text at the ball and the coin
    /// burst; the coins go to the level's bonus. An exhausted effect pool only skips its effect.
    /// </summary>
    public void OnCharacterPassBy(Player player)
    {
        if (isCheck)
        {
            return;
        }

        var position = new Vector2(Transform.Position.X, Transform.Position.Y);
        OnGetCoinCompleted?.Invoke();
        QmSoundManager.Instance.PlayAudioEffect("coin_1");
        ObjectPoolManager.Push(ObjectPoolManager.CoinPoolName, this);
        ObjectPoolManager.Pop<EffectCoinPool>(ObjectPoolManager.EffectCoinPoolName)?.Play(position, 0f);
        ObjectPoolManager.Pop<CoinTextPool>(ObjectPoolManager.CoinTextPoolName)?.PlayToAnimation(player.Transform.Position);
        EffectManager.Instance.effectCoin.Play(position, 0f);
        GameInfo.account.stageBonusCoin += TableManager.GetGetGold();
        SetActive(false);
        isCheck = true;
    }

    public override void Reset() => isCheck = false;
}
