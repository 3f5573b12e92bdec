using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.Rendering;

/// <summary>A component that draws in a colour (sprite renderer, image, text, world text); clips fade its alpha.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
