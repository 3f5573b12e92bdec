using System.Numerics;
using Bolvane.Platform.Rendering;

/// <summary>
/// The screens' pictures under "Textures/UI", drawn by the content tool's <c>ui</c> command, and the 9-patch borders of
/// the sliced ones: pixels from the left, bottom, right and top edges that keep their size while the middle stretches.
/// Sprites whose border spans their whole height (the ribbon, the gauge frame) stretch sideways only.
/// </summary>
internal static class UiSprites
{
    public const string Folder = "UI/";

    private static readonly Vector4 Patch = new(36);

    // Buttons keep their lip in a deeper bottom edge.
    private static readonly Vector4 Button = new(36, 44, 36, 40);

    /// <summary>The sliced sprites by name, with (left, bottom, right, top) in pixels.</summary>
    public static readonly IReadOnlyDictionary<string, Vector4> Borders = new Dictionary<string, Vector4>(StringComparer.Ordinal)
    {
        ["Panel_Light"] = Patch,
        ["Panel_Dark"] = Patch,
        ["Bar_Top"] = Patch,
        ["Gauge_Frame"] = new(24),
        ["Banner_Ribbon"] = new(112, 70, 112, 70),
        ["Cell_Frame"] = Patch,
        ["Select_Frame"] = Patch,
        ["Lock_Overlay"] = Patch,
        ["Btn_Default"] = Button,
        ["Btn_Dark"] = Button,
        ["Btn_Blue"] = Button,
        ["Btn_Purple"] = Button,
        ["Btn_Green_Video"] = Button,
        ["Btn_Gray"] = Button,
    };

    /// <summary>The sprite "Textures/UI/<paramref name="name"/>", or null when the picture is missing.</summary>
    public static Sprite? Get(string name) => ContentSprites.Get(Folder + name);

    /// <summary>The 9-patch border of <paramref name="name"/>; zero for a sprite drawn whole.</summary>
    public static Vector4 Border(string name) => Borders.GetValueOrDefault(name);
}
