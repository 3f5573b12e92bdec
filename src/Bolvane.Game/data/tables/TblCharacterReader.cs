/// <summary>The ball characters of "t_character", by <c>index</c>, and the shop's random-unlock pool.</summary>
public sealed class TblCharacterReader() : IndexedTableReader<TblCharacter>("t_character")
{
    /// <summary>The <c>index</c> of every character with <c>randomUnlock</c> = 1, in file order.</summary>
    public List<int> randomUnlockCharacters { get; } = [];

    protected override int GetKey(TblCharacter row) => row.index;

    protected override void OnRowAdded(TblCharacter row)
    {
        if (row.randomUnlock == 1)
        {
            randomUnlockCharacters.Add(row.index);
        }
    }
}
