/// <summary>The chest prize characters of "t_rewardcharacter", by <c>index</c>.</summary>
public sealed class TblRewardCharacterReader() : IndexedTableReader<TblRewardCharacter>("t_rewardcharacter")
{
    protected override int GetKey(TblRewardCharacter row) => row.index;
}
