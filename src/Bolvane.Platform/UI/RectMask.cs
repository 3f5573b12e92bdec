using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>While enabled, clips the object's children to its rect: in drawing, and in raycasts (nothing outside is hit).</summary>
public sealed class RectMask : Behaviour
{
}
