using System.Numerics;
using System.Runtime.CompilerServices;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using QmLib.Util;

public sealed partial class TileManager
{
    /// <summary>The sprite of an edge-overlay type; null for <see cref="AroundType.None"/> or a texture not loaded.</summary>
    public Sprite? GetAroundSprite(AroundType aroundType) => aroundType switch
    {
        AroundType.RightUp => rightUpTileSprite,
        AroundType.RightDown => rightDownTileSprite,
        AroundType.LeftUp => leftUpTileSprite,
        AroundType.LeftDown => leftDownTileSprite,
        AroundType.Right => rightTileSprite,
        AroundType.Left => leftTileSprite,
        AroundType.Up => upTileSprite,
        AroundType.Down => downTileSprite,
        AroundType.Top => topTileSprite,
        _ => null,
    };

    /// <summary>
    /// The overlay a floor cell needs, from its open neighbours: a dead end is rounded on its closed side, a corner
    /// on its closed corner; corridors, junctions and lone cells get none.
    /// </summary>
    public AroundType GetAroundDirectionOfBlocks(Vector2 position)
    {
        var right = openTilesInVecter.ContainsKey(position + Vector2.UnitX);
        var left = openTilesInVecter.ContainsKey(position - Vector2.UnitX);
        var up = openTilesInVecter.ContainsKey(position + Vector2.UnitY);
        var down = openTilesInVecter.ContainsKey(position - Vector2.UnitY);
        var open = (right ? 1 : 0) + (left ? 1 : 0) + (up ? 1 : 0) + (down ? 1 : 0);
        if (open == 1)
        {
            return down ? AroundType.Up : up ? AroundType.Down : left ? AroundType.Right : AroundType.Left;
        }

        if (open != 2)
        {
            return AroundType.None;
        }

        if (!left && !up)
        {
            return AroundType.LeftUp;
        }

        if (!left && !down)
        {
            return AroundType.LeftDown;
        }

        if (!right && !down)
        {
            return AroundType.RightDown;
        }

        return !right && !up ? AroundType.RightUp : AroundType.None;
    }

    /// <summary>
    /// Gives every block, fill tile and overlay a wall colour of the ball's skin, the surround one of them, and
    /// the play-empty backdrop too. A ball without a character or skin record changes nothing (one log line).
    /// </summary>
    public void ChangeColorToTiles(int playerSkinIndex)
    {
        if (SkinOfBall(playerSkinIndex) is not { } skin)
        {
            return;
        }

        var colors = WallColors.Of(skin);
        foreach (var tile in changeColorToTile)
        {
            tile.SetColor(colors.Draw());
        }

        surround.SetColor(colors.Draw());
        TintPlayEmptySkin(skin.index);
    }

    /// <summary>Gives every unpainted floor tile the floor colour of the ball's skin; a ball without a character or skin record changes nothing.</summary>
    public void ChangeColorToOpenTiles(int playerSkinIndex)
    {
        if (SkinOfBall(playerSkinIndex) is not { } skin)
        {
            return;
        }

        var color = Utils.HexToRGBColor(skin.color_openTile);
        foreach (var tile in openLivingTilesInVector)
        {
            tile.SetColor(color);
        }
    }

    // Falling back to some other skin would repaint the board in colours the ball does not have (or plain white).
    private static TblSkin? SkinOfBall(int playerSkinIndex)
    {
        var character = TableManager.GetTblCharacter(playerSkinIndex);
        var skin = character is null ? null : TableManager.GetTblSkin(character.skinIndex);
        if (skin is null)
        {
            Runtime.Log.EngineError(
                $"[TileManager] The ball has no character or skin record; the colours stay. playerIndex : {playerSkinIndex} skinIndex : {character?.skinIndex}");
        }

        return skin;
    }

    private static void TintPlayEmptySkin(int skin)
    {
        if (SkinManager.Instance.playEmptySkin.skin?.spriteRenderer is { } renderer)
        {
            renderer.Color = Utils.HexToRGBColor(TableManager.GetBackgroundTileColor(skin));
        }
    }

    // The per-tile loops of a build are compiled optimised from the start: a thousand-tile loop in quickly compiled
    // code is recompiled mid-loop, on the main thread, in the frame of some later map change.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ShowTiles(TblMapDatas map, TblSkin skin)
    {
        var openColor = Utils.HexToRGBColor(skin.color_openTile);
        var halfCol = (map.col - 1) / 2f;
        var halfRow = (map.row - 1) / 2f;
        var index = 0;
        for (var r = 0; r < map.row; r++)
        {
            for (var c = 0; c < map.col; c++)
            {
                var identifier = index + 1;
                var position = new Vector2(c - halfCol, r - halfRow);
                var tile = tiles[index++];
                tile.Object.SetActive(true);
                if (floorCells.Contains(identifier))
                {
                    tile.Initialize(identifier, false, position, openColor, TileSortingLayer, layerOpenRoad, null, onTileColoredCompleted);
                    normalTileSprite ??= tile.spriteRenderer?.Sprite;
                    openTilesInVecter[position] = tile;
                    openLivingTilesInVector.Add(tile);
                    openTilesInIdentifier[identifier] = tile;
                }
                else
                {
                    tile.Initialize(identifier, true, position, BackgroundColor(), TileSortingLayer, layerBackground, null, onTileColoredCompleted);
                    changeColorToTile.Add(tile);
                    closeTilesInVector[position] = tile;
                }

                allTilesInVector[position] = tile;
            }
        }

        gridInUse = index;
        lastTile = allTilesInVector.GetValueOrDefault(new Vector2(halfCol, halfRow));
    }

    // A wall-coloured field 10 cells beyond the grid on each side and 15 above and below it.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ShowTilesToBackground(TblMapDatas map)
    {
        var halfCol = (map.col - 1) / 2f;
        var halfRow = (map.row - 1) / 2f;
        var index = 0;
        for (var r = -BackgroundRowMargin; r < map.row + BackgroundRowMargin; r++)
        {
            for (var c = -BackgroundColMargin; c < map.col + BackgroundColMargin; c++)
            {
                var position = new Vector2(c - halfCol, r - halfRow);
                var tile = tile_background[index++];
                tile.Initialize(-1, false, position, BackgroundColor(), TileSortingLayer, layerBackground, null, null);
                changeColorToTile.Add(tile);

                // Under the grid the cell's own tile draws and keeps its place in the lookup; the fill stays off there.
                var underGrid = r >= 0 && r < map.row && c >= 0 && c < map.col;
                if (!underGrid)
                {
                    allTilesInVector.Add(position, tile);
                }

                tile.Object.SetActive(!underGrid);
            }
        }

        fillInUse = index;

        // Beyond the fill, out to any window's edge, the wall goes on.
        var sprite = tile_background.Count > 0 ? tile_background[0].spriteRenderer?.Sprite : null;
        surround.Show(sprite, halfCol + BackgroundColMargin, halfRow + BackgroundRowMargin, BackgroundColor(), TileSortingLayer, layerBackground - 1);
    }

    private void ShowTilesToCorner()
    {
        var index = 0;
        foreach (var floor in openTilesInVecter.Values)
        {
            var aroundType = GetAroundDirectionOfBlocks(floor.myPosition);
            if (aroundType == AroundType.None)
            {
                continue;
            }

            var edge = tile_Edge[index++];

            // Cleared first: without its texture an overlay must draw nothing rather than a whole wall square.
            edge.Reset();
            edge.Initialize(-1, false, floor.myPosition, BackgroundColor(), TileSortingLayer, layerCorner, GetAroundSprite(aroundType), null);
            edge.Object.SetActive(true);
            edgeTiles[floor.myPosition] = edge;
            changeColorToTile.Add(edge);
        }

        ShowPlayEmptySkin();
    }

    private void ShowPlayEmptySkin()
    {
        SkinManager.Instance.playEmptySkin.Show(null);
        TintPlayEmptySkin(skinIndex);
    }

    // The wall face above a corridor reads as a shadow.
    private void ShowTilesToShadow()
    {
        if (topTileSprite is null)
        {
            return;
        }

        foreach (var floor in openTilesInVecter.Values)
        {
            var above = floor.myPosition + Vector2.UnitY;
            if (openTilesInVecter.ContainsKey(above) || edgeTiles.ContainsKey(floor.myPosition)
                || !allTilesInVector.TryGetValue(above, out var wall) || wall.spriteRenderer is not { } renderer)
            {
                continue;
            }

            edgeChangedTiles.Add(wall);
            renderer.Sprite = topTileSprite;
            renderer.SortingLayerName = TileSortingLayer;
            renderer.SortingOrder = layerBackground;
        }
    }
}
