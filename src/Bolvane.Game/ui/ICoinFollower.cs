/// <summary>A screen that follows the coin balance (the lobby's skin mark); told after every change of balance.</summary>
public interface ICoinFollower
{
    void OnCoinChanged();
}
