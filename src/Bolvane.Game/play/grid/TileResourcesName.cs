/// <summary>The tile templates and edge textures the grid loads, by resource name.</summary>
public enum TileResourcesName
{
    None = 0,
    Tile_background = 1,
    Tile_01 = 2,
    Tile_Edge = 3,
    TileEdge_01 = 4,
    TileEdge_02 = 5,
    TileEdge_03 = 6,
    TileEdge_04 = 7,
    TileEdge_05 = 8,
    TileEdge_06 = 9,
    TileEdge_07 = 10,
    TileEdge_08 = 11,
    TileEdge_09 = 12,
}
