/*
 * Builds a small screen tree wholly in code, with no template or picture. Build makes the canvas,
 * then the top bar, then the panel; the bar must come first because the panel's UICheat is handed
 * its EditorUITop. Box and Label create the nodes, while Place and Stretch set their rectangles
 * against the parent. Clicks go straight to handlers on those two components, and this class keeps
 * no reference to anything it has built.
 */
using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;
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
    /// Also paints the top bar's back button, so a change here shows in both places.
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

    private static EditorUITop BuildTopBar(SceneObject canvas)
    {
        var bar = Box(canvas, "UITop", BarColor);
        // The centre lies 110 below the canvas top and the height is 200, so a gap of 10 stays
        // above the bar.
        Place(bar, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1040, 200));
        // In the 1040 by 200 bar this box runs from x 30 to 780 and y 100 to 180. The mode text
        // starts at x 330 in the same row, so a level text wider than 300 would run into it.
        Stretch(Label(bar, "txt-Level", string.Empty, 56, TextAlign.UpperLeft), new Vector2(30, 100), new Vector2(-260, -20));
        Stretch(Label(bar, "txt-PlayMode", string.Empty, 56, TextAlign.UpperLeft), new Vector2(330, 100), new Vector2(-260, -20));
        Stretch(Label(bar, "txt-Skill", string.Empty, 40, TextAlign.MiddleLeft), new Vector2(30, 15), new Vector2(-260, -110));
        var back = Box(bar, "btn-Menu", NoSkillColor);
        // Spans 240 to 20 units left of the bar's right edge; the texts stop at 260, which leaves
        // 20 between them.
        Place(back, new Vector2(1f, 0.5f), new Vector2(-130, 0), new Vector2(220, 150));
        Stretch(Label(back, "Caption", MenuCaption, 52, TextAlign.MiddleCenter), Vector2.Zero, Vector2.Zero);
        var topBar = bar.AddComponent<EditorUITop>();
        back.AddComponent<Button>().Clicked += topBar.OnButton_OpenCheat;
        // The bar starts hidden, so the panel alone shows at first.
        bar.SetActive(false);
        return topBar;
    }

    private static void BuildPanel(SceneObject canvas, EditorUITop top)
    {
        var panel = Box(canvas, "UICheat", PanelColor);
        Place(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 1300));
        var title = Label(panel, "Title", Title, 72, TextAlign.MiddleCenter);
        Place(title, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(860, 140));
        var cheat = panel.AddComponent<UICheat>();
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
        for (var i = 0; i < buttons.Length; i++)
        {
            var (level, mode, color, click) = buttons[i];
            var button = Box(panel, "btn-" + i, color);
            // Rows step down by 165 with a height of 140, leaving gaps of 25. The sixth (i = 5) is
            // centred at -1125 and ends at -1195, inside the panel's 1300; a seventh would not
            // fit.
            Place(button, new Vector2(0.5f, 1f), new Vector2(0, -300 - (i * 165)), new Vector2(760, 140));
            Stretch(Label(button, "Caption", level + "  " + mode, 56, TextAlign.MiddleCenter), Vector2.Zero, Vector2.Zero);
            button.AddComponent<Button>().Clicked += click;
        }
    }

    private static SceneObject Box(SceneObject parent, string name, Color color)
    {
        var box = new SceneObject(name, parent.Transform, ui: true);
        // With no sprite set, the image draws as a plain rectangle of this colour.
        box.AddComponent<Image>().Color = color;
        return box;
    }

    private static SceneObject Label(SceneObject parent, string name, string value, float size, TextAlign align)
    {
        var label = new SceneObject(name, parent.Transform, ui: true);
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = Color.White;
        text.Align = align;
        // Lets the pointer pass through a caption to the button box beneath it.
        text.RaycastTarget = false;
        return label;
    }

    private static void Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The cast throws for an object without a RectTransform, so pass only nodes created with
        // ui: true.
        var rect = (RectTransform)obj.Transform;
        // Both anchors share one point, so SizeDelta is the actual size and, with the pivot in the
        // middle, the position is that of the centre.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    // Fills the parent less the given margins: left/bottom in min, right/top (negative inwards) in max.
    private static void Stretch(SceneObject obj, Vector2 min, Vector2 max)
    {
        var rect = (RectTransform)obj.Transform;
        // Anchors on opposite corners make the offsets count from the parent's edges, so zero for
        // both covers the parent exactly, as the button captions do.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = min;
        rect.OffsetMax = max;
    }
}
