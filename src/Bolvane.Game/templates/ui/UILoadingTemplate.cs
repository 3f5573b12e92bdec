using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Templates;

/// <summary>"UI_Loading": a dimmer that blocks every touch and a spinner turning on its own for as long as it shows.</summary>
public static class UILoadingTemplate
{
    public const string Name = "UI_Loading";
    public const string SpinnerName = "Spinner";

    /// <summary>"Loading_Spin": one turn a second, clockwise, for ever.</summary>
    public static readonly Clip Spin = new("Loading_Spin", 1f, WrapMode.Loop,
    [
        UiClips.Track(ClipProperty.RotationZ, (0f, 0f, false), (1f, -360f, false)),
    ]);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        UiKit.ScreenRoot<UILoading>(builder);
        UiKit.Dimmer(builder.Root);
        var spinner = UiKit.Icon(builder.Root, SpinnerName, UiSprites.IconSpinner, UiKit.Centre, Vector2.Zero, new Vector2(150, 150));
        UiKit.Clips(spinner, Spin);
        spinner.GetComponent<ClipPlayer>()!.PlayAutomatically = true;
    }
}
