using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

/// <summary>"UI_Fade": a black picture over the whole canvas, resting clear; the screen drives its alpha. No pointer hits.</summary>
public static class UIFadeTemplate
{
    public const string Name = "UI_Fade";

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var image = builder.Root.AddComponent<Image>();
        image.Color = Color.Black with { A = 0f };
        image.RaycastTarget = false;
        UiKit.ScreenRoot<UIFade>(builder);
    }
}
