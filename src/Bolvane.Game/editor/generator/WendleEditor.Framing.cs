using System.Numerics;

/// <summary>Keeps the whole grid in view: mirrored grids grow beside or below the origin, and a level's camera size fits only its unmirrored maximum.</summary>
public sealed partial class WendleEditor
{
    // A cell of air around the grid so border cells are not flush with the window.
    private const float FrameMargin = 1f;

    private float levelCameraSize;

    /// <summary>Centres the grid camera on the cells and makes it at least the level's size, larger when the grid needs it.</summary>
    private void FrameGrid()
    {
        if (camera is null || tileDictionary.Count == 0)
        {
            return;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var position in tileDictionary.Keys)
        {
            min = Vector2.Min(min, position);
            max = Vector2.Max(max, position);
        }

        var centre = (min + max) / 2f;
        var halfHeight = ((max.Y - min.Y + 1f) / 2f) + FrameMargin;
        var halfWidth = ((max.X - min.X + 1f) / 2f) + FrameMargin;
        camera.Transform.Position = new Vector3(centre, camera.Transform.Position.Z);
        camera.OrthographicSize = MathF.Max(levelCameraSize, MathF.Max(halfHeight, halfWidth / camera.Aspect));
    }

    private void UseLevelCameraSize(float size)
    {
        levelCameraSize = size;
        FrameGrid();
    }
}
