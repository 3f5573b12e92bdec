using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tests.Animation;

/// <summary>The smallest colour-bearing component, standing in for sprites, images and text.</summary>
internal sealed class Tint : Component, IHasColor
{
    public Color Color { get; set; } = new(0.2f, 0.4f, 0.6f, 1f);
}
