/// <summary>What the level-clear reward asks of the top bar when it pays.</summary>
public interface ILevelRewardTopBar
{
    /// <summary>Plays "UI_shop_Coin" on the coin-gain effect.</summary>
    void PlayCoinGain();

    /// <summary>Closes the time-attack panel (Time Attack only; it does nothing in the other modes).</summary>
    void CloseTimeAttackPanel();
}
