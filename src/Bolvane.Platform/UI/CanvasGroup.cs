using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// Fades its object and everything below it together: every graphic's alpha is multiplied by <see cref="Alpha"/>
/// (and by the groups above). A clip's alpha track on an object with a group drives the group, so a popup's open
/// and close clips fade its dimmer, panel and labels as one. It does not change what the pointer hits.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>0 (nothing below draws) to 1 (drawn as they are); out-of-range values are clamped.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
