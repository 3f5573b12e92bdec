namespace Bolvane.Platform.UI;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Only the left <see cref="Image.FillAmount"/> of the rect and of the sprite.</summary>
    FilledHorizontal,
}
