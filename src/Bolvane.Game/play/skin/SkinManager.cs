using Bolvane.Platform.SceneGraph;
using QmLib.pattern;

/// <summary>
/// Holds the three full-screen backdrops: the play skin (the picture that painted tiles reveal), the plain
/// "Play_Empty" field tinted with the wall colour, and the "BG_Gradation" tint over the board.
/// </summary>
public sealed class SkinManager : MnSingleton<SkinManager>
{
    public const string RootName = "[Object]Skin";

    /// <summary>"[Object]Skin", the parent of every loaded backdrop.</summary>
    public SceneObject goRoot { get; private set; } = null!;

    /// <summary>The chosen ball's skin picture, drawn behind the grid during play.</summary>
    public SkinEntity playSkin { get; } = new(null);

    /// <summary>The plain field behind the grid, tinted with the skin's wall colour when a wave is built.</summary>
    public SkinEntity playEmptySkin { get; } = new("Play_Empty");

    /// <summary>The translucent tint over the board, shown in the lobby.</summary>
    public SkinEntity gradationSkin { get; } = new("BG_Gradation");

    protected override void OnAwake() => goRoot = new SceneObject(RootName, Transform);
}
