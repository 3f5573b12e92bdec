/*
 * Registers and builds the cheat panel and the small button that opens it. Build works down the
 * panel with a running y, and Row, Caption and Set place the parts of a line at fixed x positions
 * so that the columns align. Buttons are bound straight to methods of the UIInGameCheat screen,
 * without the integer ids other screens use. The panel is built in full and then switched off, so
 * it starts closed.
 */
using System.Numerics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

/// <summary>
/// "UI_Cheat": the developer panel, a small "OpenButton" in the bottom-right corner and the panel "BG" with one row
/// per setting (caption, field, button) and the grants, the wipe and the close under them. Its buttons call the
/// panel's operations by name; the panel itself takes the pointer so a tap on it never reaches the maze.
/// </summary>
public static class UIInGameCheatTemplate
{
    public const string Name = "UI_Cheat";

    private const float RowHeight = 76f;
    private static readonly Vector2 PanelSize = new(680, 960);
    private static readonly Vector2 SetSize = new(150, RowHeight);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var panel = UiKit.ScreenRoot<UIInGameCheat>(builder);
        // A child of the root, not of BG, so it stays available while BG is switched off.
        UiKit.ActionButton(builder.Root, "OpenButton", panel.OnButton_OpenCheat, UiButtonStyle.Dark, new Vector2(1f, 0f), new Vector2(-80, 60),
            new Vector2(130, 64), label: "CHEAT");

        var bg = UiKit.Picture(builder.Root, "BG", UiSprites.PanelDark, UiPalette.Ink with { A = 0.94f });
        UiLayout.Place(bg, UiKit.Centre, Vector2.Zero, PanelSize);
        bg.GetComponent<Image>()!.RaycastTarget = true;
        UiKit.Label(bg, "Title", "CHEATS", UiKit.Top, new Vector2(0, -60), new Vector2(400, 70), UiPalette.TitleSize * 0.8f, UiPalette.Cream);

        var y = 330f;
        Caption(bg, "Level / wave", y);
        // The first line holds two fields where the others hold one: they span -110 to 30 and 45
        // to 145, which keeps them clear of the caption, ending at -120, and the button, starting
        // at 165.
        UiKit.Field(bg, "input_level", UiKit.Centre, new Vector2(-40, y), new Vector2(140, RowHeight));
        UiKit.Field(bg, "input_wave", UiKit.Centre, new Vector2(95, y), new Vector2(100, RowHeight));
        Set(bg, "Button_GoLevel", "GO", panel.OnButton_GoLevel, y);
        // The assignment lowers y and passes the new value, so the order of these calls sets the
        // order on the panel: coins at 230, then 130, 30, -70 and -170. A line added between them
        // pushes down everything below, including the grants and the close button.
        Row(bg, "Coins", "input_gold", "Button_SetCoin", panel.OnButton_SetCoin, y -= 100);
        Row(bg, "Push hour", "input_pushHour", "Button_PushHour", panel.OnButton_PushHour, y -= 100);
        Row(bg, "Push minute", "input_pushMin", "Button_PushMin", panel.OnButton_PushMin, y -= 100);
        Row(bg, "Lead minutes", "input_pushLimitMin", "Button_PushLimitMin", panel.OnButton_PushLimitMin, y -= 100);
        Row(bg, "Swipe pixels", "input_mouse", "Button_Mouse", panel.OnButton_Mouse, y -= 100);

        // Gives -285 for the grants and so -395 for the close button, whose lower edge at -433
        // still fits above the panel's at -480.
        y -= 115;
        // Three buttons 196 wide at steps of 212 leave gaps of 16 and span -310 to 310 in a panel
        // that reaches 340 each way.
        var grantSize = new Vector2(196, RowHeight);
        UiKit.ActionButton(bg, "Button_AllSkin", panel.OnButton_AllSkin, UiButtonStyle.Blue, UiKit.Centre, new Vector2(-212, y), grantSize,
            label: "ALL SKINS");
        UiKit.ActionButton(bg, "Button_AllKey", panel.OnButton_AllKey, UiButtonStyle.Blue, UiKit.Centre, new Vector2(0, y), grantSize,
            label: "+3 KEYS");
        UiKit.ActionButton(bg, "Button_Reset", panel.OnButton_Reset, UiButtonStyle.Dark, UiKit.Centre, new Vector2(212, y), grantSize,
            label: "RESET");
        UiKit.ActionButton(bg, "Button_Close", panel.OnButton_Close, UiButtonStyle.Default, UiKit.Centre, new Vector2(0, y - 110),
            new Vector2(280, RowHeight), label: "CLOSE");
        bg.SetActive(false);
    }

    private static void Row(SceneObject bg, string caption, string field, string button, Action click, float y)
    {
        Caption(bg, caption, y);
        UiKit.Field(bg, field, UiKit.Centre, new Vector2(28, y), new Vector2(236, RowHeight));
        Set(bg, button, "SET", click, y);
    }

    /// <summary>
    /// The caption is also part of the object's name, so rewording it renames the object, and two
    /// equal captions would share a name.
    /// </summary>
    private static void Caption(SceneObject bg, string caption, float y) =>
        UiKit.Label(bg, "Caption_" + caption, caption, UiKit.Centre, new Vector2(-220, y), new Vector2(200, RowHeight), UiPalette.SmallSize,
            UiPalette.Cream, TextAlign.MiddleLeft);

    private static void Set(SceneObject bg, string name, string label, Action click, float y) =>
        UiKit.ActionButton(bg, name, click, UiButtonStyle.Default, UiKit.Centre, new Vector2(240, y), SetSize, label: label);
}
