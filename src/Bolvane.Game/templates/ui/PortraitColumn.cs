using System.Numerics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

/// <summary>
/// Keeps a stretched screen inside the game's portrait column. In a window wider than the reference shape its sides
/// come in to the column's edges, so controls anchored to its corners stand beside the board, not at the window's far
/// corners; a narrower window keeps the whole width. It follows the window every frame, after any anchor change.
/// </summary>
public sealed class PortraitColumn : Behaviour
{
    /// <summary>Brings the sides in for the current window.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rect || Transform.Parent is not RectTransform parent)
        {
            return;
        }

        var across = parent.Rect.Width * (rect.AnchorMax.X - rect.AnchorMin.X);
        var inset = MathF.Max(0f, (across - UiKit.ReferenceResolution.X) / 2f);
        if (rect.OffsetMin.X != inset || rect.OffsetMax.X != -inset)
        {
            rect.OffsetMin = new Vector2(inset, rect.OffsetMin.Y);
            rect.OffsetMax = new Vector2(-inset, rect.OffsetMax.Y);
        }
    }

    protected override void OnAwake() => Fit();

    // Shown in the middle of a frame, it is drawn before its next update.
    protected override void OnEnable() => Fit();

    protected override void OnUpdate(float deltaTime) => Fit();
}
