using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Physics2D;
using QmLib.pattern;

/// <summary>
/// Edits the grid by clicks: when the left mouse button is released over a cell (tag "Tile"), the cell changes as
/// <see cref="tileModify"/> says. A release over a panel control belongs to the panel and edits no cell.
/// </summary>
public sealed class WendleEditorController : MnSingleton<WendleEditorController>
{
    /// <summary>What the next click on a cell does.</summary>
    public TileModify tileModify;

    protected override void OnUpdate(float deltaTime)
    {
        var input = Runtime.Input;
        if (tileModify == TileModify.None || !input.GetMouseButtonUp(0) || WendleEditor.Instance.camera is not { } camera)
        {
            return;
        }

        var pointer = input.MousePosition;
        if (Runtime.Ui.IsPointerOverAny(pointer))
        {
            return;
        }

        var world = camera.ScreenToWorldPoint(new Vector3(pointer, 0f));
        if (Physics.OverlapPoint(new Vector2(world.X, world.Y)) is { } hit
            && hit.Object.Tag == EditorTile.TileTag
            && hit.Object.GetComponent<EditorTile>() is { } tile)
        {
            tile.ChangeProperty(tileModify);
        }
    }
}
