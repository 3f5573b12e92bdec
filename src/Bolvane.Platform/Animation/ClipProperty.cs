namespace Bolvane.Platform.Animation;

/// <summary>The value a clip track drives on its target object.</summary>
public enum ClipProperty
{
    /// <summary>Local x position; the anchored x for a UI object.</summary>
    PositionX,

    /// <summary>Local y position; the anchored y for a UI object.</summary>
    PositionY,

    /// <summary>Local x scale.</summary>
    ScaleX,

    /// <summary>Local y scale.</summary>
    ScaleY,

    /// <summary>Local rotation about z, in degrees.</summary>
    RotationZ,

    /// <summary>
    /// Alpha of the target's <see cref="UI.CanvasGroup"/> when it has one (fading it and all below it), else of its
    /// colour (sprite, image or text), keeping red, green and blue.
    /// </summary>
    Alpha,

    /// <summary>The target's active flag: on for values of 0.5 and above.</summary>
    Active,
}
