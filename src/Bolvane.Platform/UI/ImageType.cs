namespace Bolvane.Platform.UI;

public enum ImageType
{
    /// <summary>The whole sprite stretched over the rect.</summary>
    Simple,

    /// <summary>Only the left <see cref="Image.FillAmount"/> of the rect and of the sprite.</summary>
    FilledHorizontal,

    /// <summary>
    /// Nine parts cut by the sprite's <see cref="Rendering.Sprite.Border"/>: corners at their own size, edges
    /// stretched along their side, the centre stretched both ways. Margins that outgrow the rect shrink in proportion.
    /// </summary>
    Sliced,
}
