/*
 * Builds the canvas in an order that matters: the top bar comes first because the panel's UICheat
 * needs a reference to its EditorUITop. The bar starts hidden and the panel stays shown, so the
 * player begins at the map choice. From there, clicks drive everything: a map button calls its
 * handler on UICheat, and the bar's button calls OnButton_OpenCheat on EditorUITop.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

/// <summary>
/// The prototype's canvas: the start panel "UICheat" with its six map buttons and the top bar "UITop" with the
/// choice's three texts ("txt-Level", "txt-Skill", "txt-PlayMode") and the button back to the panel.
/// </summary>
public static class ProtoCanvas
{
    /// <summary>The caption of the top bar's button back to the panel.</summary>
    public const string MenuCaption = "Menu";

    public const string Title = "Skill Prototype";

    public static readonly Color PanelColor = Color.FromBytes(20, 24, 40, 235);
    /// <summary>
    /// Marks the three maps without skills, and also fills the top bar's menu button.
    /// </summary>
    public static readonly Color NoSkillColor = Color.FromBytes(70, 110, 200);
    public static readonly Color SkillColor = Color.FromBytes(155, 81, 224);
    public static readonly Color BarColor = Color.FromBytes(20, 24, 40, 200);

    public static void Build(Camera uiCamera)
    {
        var canvasObject = new SceneObject("Canvas", null, ui: true);
        canvasObject.AddComponent<Canvas>().RenderCamera = uiCamera;
        var top = BuildTopBar(canvasObject);
        BuildPanel(canvasObject, top);
    }

    /// <summary>
    /// Returns the bar's component rather than its object, since that is what the panel has to
    /// hold.
    /// </summary>
    private static EditorUITop BuildTopBar(SceneObject canvas)
    {
        var bar = UiLayout.Box(canvas, "UITop", BarColor);
        UiLayout.Place(bar, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1040, 200));
        // The two vectors are insets from the lower left and upper right corners: in the 200-high
        // bar, 100 below and 20 above leave a row 80 high. The 260 on the right keeps text clear
        // of the menu button.
        UiLayout.Stretch(UiLayout.Label(bar, "txt-Level", string.Empty, 56, Color.White, TextAlign.UpperLeft), new Vector2(30, 100), new Vector2(-260, -20));
        // Shares the row with the level but starts 300 further right, which is the room the level
        // text has.
        UiLayout.Stretch(UiLayout.Label(bar, "txt-PlayMode", string.Empty, 56, Color.White, TextAlign.UpperLeft), new Vector2(330, 100), new Vector2(-260, -20));
        // The lower row: 15 below and 110 above leave 75 of the 200.
        UiLayout.Stretch(UiLayout.Label(bar, "txt-Skill", string.Empty, 40, Color.White, TextAlign.MiddleLeft), new Vector2(30, 15), new Vector2(-260, -110));
        var back = UiLayout.Box(bar, "btn-Menu", NoSkillColor);
        UiLayout.Place(back, new Vector2(1f, 0.5f), new Vector2(-130, 0), new Vector2(220, 150));
        UiLayout.Stretch(UiLayout.Label(back, "Caption", MenuCaption, 52, Color.White, TextAlign.MiddleCenter), Vector2.Zero, Vector2.Zero);
        var topBar = bar.AddComponent<EditorUITop>();
        back.AddComponent<Button>().Clicked += topBar.OnButton_OpenCheat;
        // Hidden only once its children, component and click handler are in place.
        bar.SetActive(false);
        return topBar;
    }

    private static void BuildPanel(SceneObject canvas, EditorUITop top)
    {
        var panel = UiLayout.Box(canvas, "UICheat", PanelColor);
        UiLayout.Place(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1300));
        var title = UiLayout.Label(panel, "Title", Title, 72, Color.White, TextAlign.MiddleCenter);
        UiLayout.Place(title, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(860, 140));
        var cheat = panel.AddComponent<UICheat>();
        // Set before any button is wired, so no click handler can run without the bar.
        cheat.UITop = top;
        (string Level, string Mode, Color Color, Action Click)[] buttons =
        [
            (UICheat.EasyText, UICheat.NormalVersionText, NoSkillColor, cheat.OnButton_Lv3NoSkill),
            (UICheat.NormalText, UICheat.NormalVersionText, NoSkillColor, cheat.OnButton_Lv10NoSkill),
            (UICheat.HardText, UICheat.NormalVersionText, NoSkillColor, cheat.OnButton_Lv20NoSkill),
            (UICheat.EasyText, UICheat.SkillVersionText, SkillColor, cheat.OnButton_Lv3Skill),
            (UICheat.NormalText, UICheat.SkillVersionText, SkillColor, cheat.OnButton_Lv10Skill),
            (UICheat.HardText, UICheat.SkillVersionText, SkillColor, cheat.OnButton_Lv20Skill),
        ];
        // The index gives only the name and the place; caption, colour and handler travel together
        // in the entry, so reordering the table cannot mismatch them.
        for (var i = 0; i < buttons.Length; i++)
        {
            var (level, mode, color, click) = buttons[i];
            var button = UiLayout.Box(panel, "btn-" + i, color);
            // Steps of 165 leave 25 between buttons 140 high. The first is at -300, under the
            // title, and the sixth at -1125, so another row would need a panel taller than 1300.
            UiLayout.Place(button, new Vector2(0.5f, 1f), new Vector2(0, -300 - (i * 165)), new Vector2(760, 140));
            UiLayout.Stretch(UiLayout.Label(button, "Caption", level + "  " + mode, 56, Color.White, TextAlign.MiddleCenter), Vector2.Zero, Vector2.Zero);
            button.AddComponent<Button>().Clicked += click;
        }
    }

}
