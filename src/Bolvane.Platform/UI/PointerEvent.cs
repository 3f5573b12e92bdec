using System.Numerics;

namespace Bolvane.Platform.UI;

/// <summary>A pointer event: where the pointer is and how far it moved since the previous frame, in screen pixels (origin lower-left).</summary>
public sealed record PointerEvent(Vector2 ScreenPosition, Vector2 Delta);
