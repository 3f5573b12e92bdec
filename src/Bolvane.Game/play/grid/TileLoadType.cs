/// <summary>What a grid load request brings: a pool of tile objects or one edge texture.</summary>
public enum TileLoadType
{
    Prefabs = 0,
    Textures = 1,
}
