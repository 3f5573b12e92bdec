using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Shell;
using QmLib.pattern;
using QmLib.Util;

/// <summary>
/// The scene object of one full-screen backdrop: a sprite stretched over the screen (through the backdrops' camera),
/// rescaled when the screen changes size. The gradation overlay takes the skin's tint; the play skin shows a picture
/// and keeps covering the whole screen.
/// </summary>
public sealed class Skin : MnBase
{
    /// <summary>The play skin covers this much more, in scale on each axis, than the screen.</summary>
    public const float PlaySkinOverscan = 0.1f;

    private int screenHeight;
    private int coveredWidth = -1;
    private int coveredHeight = -1;
    private Sprite? coveredSprite;

    /// <summary>The object's sprite renderer, added when the object has none.</summary>
    public SpriteRenderer? spriteRenderer { get; private set; }

    /// <summary>The skin index whose picture is shown (play skin only).</summary>
    public int identifier { get; set; }

    public SkinType skinType { get; set; }

    /// <summary>The gradation's full-screen scale has been applied.</summary>
    public bool isFullScreen { get; private set; }

    /// <summary>The screen width the scale was last computed for.</summary>
    public int screenWidht { get; private set; }

    /// <summary>The renderer's bounds size the full-screen scale is computed from.</summary>
    public Vector3 originBoundsSize { get; private set; }

    /// <summary>The object keeps covering the whole screen every frame (the play skin while shown).</summary>
    public bool changeSkinScale { get; private set; }

    /// <summary>
    /// With custom data (any value), takes the skin's gradation tint; without, a picture backdrop starts following
    /// the screen's size every frame.
    /// </summary>
    public void OnShow(object? customData)
    {
        if (customData is not null)
        {
            ChangeColorOfGradation();
            return;
        }

        if (skinType == SkinType.Skin && spriteRenderer is { } renderer)
        {
            originBoundsSize = renderer.Bounds.Size;
            changeSkinScale = true;
        }
    }

    public void OnHide() => Object.SetActive(false);

    /// <summary>
    /// Tints the renderer with the ball's skin's <c>color_gradation</c> at alpha <c>color_gradation_Number</c>/255,
    /// and the first time stretches it over the screen. A missing character or skin record changes nothing.
    /// </summary>
    public void ChangeColorOfGradation()
    {
        var playerIndex = GameInfo.account.playerInfo.playerIndex;
        var character = TableManager.GetTblCharacter(playerIndex);
        var skin = character is null ? null : TableManager.GetTblSkin(character.skinIndex);
        if (skin is null)
        {
            QmDebug.LogError("[Skin] TblSkin is null. playerIndex : " + playerIndex);
            return;
        }

        if (spriteRenderer is { } renderer)
        {
            // The alpha applies even to a colour that does not parse, so a bad row never turns the overlay opaque.
            renderer.Color = Utils.HexToRGBColor(skin.color_gradation).WithAlpha(skin.color_gradation_Number / 255f);
        }

        if (!isFullScreen)
        {
            Transform.LocalScale = Utils.GetFullScreenOfBoundsSize(Flat(originBoundsSize));
            isFullScreen = true;
        }
    }

    /// <summary>Sets the shown picture and stretches it over the screen; the object stays as active as it was.</summary>
    public void SetPicture(Sprite sprite)
    {
        var renderer = spriteRenderer ??= Object.GetOrAddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        skinType = SkinType.Skin;
        Transform.LocalScale = Utils.GetFullScreenOfSize(renderer);
    }

    /// <summary>Forgets the scaling state, so the next show starts as after creation.</summary>
    public override void Reset()
    {
        isFullScreen = false;
        changeSkinScale = false;
        coveredSprite = null;
    }

    protected override void OnAwake()
    {
        spriteRenderer = Object.GetOrAddComponent<SpriteRenderer>();
        screenWidht = Runtime.Screen.Width;
        screenHeight = Runtime.Screen.Height;
        originBoundsSize = spriteRenderer.Bounds.Size;
    }

    protected override void OnUpdate(float deltaTime)
    {
        var screen = Runtime.Screen;
        if ((screen.Width != screenWidht || screen.Height != screenHeight) && originBoundsSize != Vector3.Zero && skinType != SkinType.Empty)
        {
            Transform.LocalScale = Utils.GetFullScreenOfBoundsSize(Flat(originBoundsSize));
            screenWidht = screen.Width;
            screenHeight = screen.Height;
        }

        if (changeSkinScale)
        {
            CoverScreen(screen);
        }
    }

    private static Vector2 Flat(Vector3 size) => new(size.X, size.Y);

    // The play skin's own picture, stretched over the screen with a margin. The full-screen scale only changes
    // with the screen or the picture, so it is computed again only then.
    private void CoverScreen(ScreenInfo screen)
    {
        var sprite = spriteRenderer?.Sprite;
        if (sprite == coveredSprite && screen.Width == coveredWidth && screen.Height == coveredHeight)
        {
            return;
        }

        coveredSprite = sprite;
        coveredWidth = screen.Width;
        coveredHeight = screen.Height;
        Transform.LocalScale = Utils.GetFullScreenOfSize(spriteRenderer) + new Vector3(PlaySkinOverscan);
    }
}
