using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures.Ui;

/// <summary>
/// One picture of the UI set under "Textures/UI": its pixel size, its 9-patch border (null when it is drawn whole)
/// and its recipe, drawn in design units of 1 / <see cref="Scale"/> pixel.
/// </summary>
internal sealed record UiSprite(string Name, int Width, int Height, UiBorder? Border, Action<Canvas> Draw, double Scale = 1)
{
    public ContentFile File => TextureFile.Of("UI/" + Name, Width, Height, opaque: false, Draw, Scale);
}

/// <summary>The fixed edges of a 9-patch picture in pixels; only the middle stretches.</summary>
internal readonly record struct UiBorder(int Left, int Bottom, int Right, int Top)
{
    public static UiBorder All(int pixels) => new(pixels, pixels, pixels, pixels);
}
