namespace Bolvane.Platform.Rendering;

public interface IHasColor
{
    Color Color { get; set; }
}
