using Bolvane.Tools.Imaging;
using static Bolvane.Tools.Textures.Ui.UiPalette;

namespace Bolvane.Tools.Textures.Ui;

/// <summary>The 9-patch buttons in their face colours, and the round icon button.</summary>
internal static class UiButtons
{
    private const int Patch = 96;

    public static IEnumerable<UiSprite> Sprites()
    {
        (string Name, Rgba Face)[] faces =
        [
            ("Btn_Default", Salmon.Lerp(Peach, 0.35)),
            ("Btn_Dark", GreyBrown),
            ("Btn_Blue", Blue),
            ("Btn_Purple", Purple),
            ("Btn_Green_Video", Green),
            ("Btn_Gray", Grey),
        ];
        foreach (var (name, face) in faces)
        {
            // The bottom edge holds the lip as well as the rounded corners.
            yield return new(name, Patch, Patch, new UiBorder(36, 44, 36, 40), c => UiDraw.RaisedBox(c, 4, 3, 88, 88, 30, face));
        }

        yield return new("Btn_Round", 128, 128, null, c => UiDraw.RaisedDisc(c, 64, 60, 56, Salmon.Lerp(Peach, 0.35)));
    }
}
