/// <summary>What a click on an editor cell does.</summary>
public enum TileModify
{
    None = 0,
    AddBlock = 1,
    DeleteBlock = 2,
    ChangeStartingPoint = 3,
}
