/*
 * Joins the sprites of the panel, button, icon, chest and gift classes, in that order, into a new
 * list.
 */
namespace Bolvane.Tools.Textures.Ui;

/// <summary>Every picture the screens draw, under "Textures/UI".</summary>
internal static class UiSpriteSet
{
    public static IReadOnlyList<UiSprite> All() =>
    [
        .. UiPanels.Sprites(),
        .. UiButtons.Sprites(),
        .. UiGlyphIcons.Sprites(),
        .. UiPictureIcons.Sprites(),
        .. ChestPictures.Sprites(),
        .. GiftPictures.Sprites(),
    ];
}
