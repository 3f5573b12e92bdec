/// <summary>What the chest manager tells the chest-room screen after each opened box.</summary>
public interface IChestRoomScreen
{
    /// <summary>The key numbered <paramref name="keyCount"/> (the keys left before this box: 3, 2 or 1) goes dark.</summary>
    void OnKeyController(int keyCount);

    /// <summary>The batch's keys are spent: offer more keys for a video, or leaving.</summary>
    void OnUsedAllKeys();

    /// <summary>The ninth box was opened: only leaving is left.</summary>
    void OnFullOpenUI();

    /// <summary>The big prize was won: play "UI_Chest_Get" on it.</summary>
    void OnPrizeWon();
}
