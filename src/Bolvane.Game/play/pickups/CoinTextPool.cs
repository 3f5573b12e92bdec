using System.Numerics;
using Bolvane.Platform.Animation;
using QmLib.pattern;
using QmLib.Pool;

/// <summary>The floating "+coins" text of a collected coin; it returns to its pool when its clip stops.</summary>
public sealed class CoinTextPool : MnBase, IPool
{
    /// <summary>The clip player whose default clip floats the text; null when the object has none.</summary>
    public ClipPlayer? animCoinText { get; private set; }

    public bool isPlaying { get; private set; }

    /// <summary>Moves the text to <paramref name="position"/> and floats it.</summary>
    public void PlayToAnimation(Vector3 position)
    {
        Transform.Position = position;
        animCoinText?.Play();
        isPlaying = true;
    }

    public void SetActive(bool active) => Object.SetActive(active);

    public override void Reset() => isPlaying = false;

    protected override void OnAwake() => animCoinText = Object.GetComponent<ClipPlayer>();

    protected override void OnUpdate(float deltaTime)
    {
        if (isPlaying && animCoinText?.IsPlaying != true)
        {
            ObjectPoolManager.Push(ObjectPoolManager.CoinTextPoolName, this);
            isPlaying = false;
        }
    }
}
