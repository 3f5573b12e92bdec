/*
 * Exercises the screen backdrops that SkinManager owns: the play skin chosen by the player's ball,
 * the tinted gradation and the plain play field. The constructor registers cameras, templates,
 * textures and table rows, and a test then picks a ball through
 * GameInfo.account.playerInfo.playerIndex. That index leads to a character row, its skinIndex to a
 * skin row, and that row to a picture name, tint and alpha. LoadPlaySkin and LoadBackdrop start a
 * load and step frames so its callback can run; Show and a further step come before the checks on
 * visibility and scale.
 */
using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using QmLib.Loader;

namespace Bolvane.Game.Tests.play.skin;

/// <summary>
/// The backdrops in a 9:16 screen, seen through the backdrops' camera of size 10 (11.25 × 20 world units). Skin
/// pictures are 720 × 1280 px (7.2 × 12.8 units), the gradient 64 × 256 px.
/// </summary>
public sealed class SkinManagerTests : GameTest
{
    private const float Overscan = Skin.PlaySkinOverscan;

    public SkinManagerTests()
    {
        GameSceneCameras.Build();
        SkinTemplates.Register(Host.Templates);
        foreach (var name in (string[])["Skin_01", "Skin_02"])
        {
            Assets.AddTexture("Textures/" + name, new Texture(name, 720, 1280));
        }

        Assets.AddTexture("Textures/BG_Gradation", new Texture("BG_Gradation", 64, 256));
        Assets.AddTexture("Textures/Tile_Square", new Texture("Tile_Square", 100, 100));
        // Character 2 points at skin 99, which has no row in the skin table below, so a lookup can
        // fail at its second step; an index such as 7 fails at the first.
        TableManager.tblCharacterReader.OnTableLoad(
        [
            new TblCharacter { index = 0, skinIndex = 1 },
            new TblCharacter { index = 1, skinIndex = 2 },
            new TblCharacter { index = 2, skinIndex = 99 },
        ]);
        // FF8000 with number 128 must come out as bytes 255, 128, 0 and alpha 128. The second
        // row's tint can't be parsed on purpose, while its alpha of 60 stays usable.
        TableManager.tblSkinsReader.OnTableLoad(
        [
            new TblSkin { index = 1, resourcesSkinName = "Skin_01", color_gradation = "FF8000", color_gradation_Number = 128 },
            new TblSkin { index = 2, resourcesSkinName = "Skin_02", color_gradation = "not a colour", color_gradation_Number = 60 },
        ]);
    }

    private static SkinManager Skins => SkinManager.Instance;

    private MemoryAssetStore Assets => (MemoryAssetStore)Host.Engine.Assets;

    [Fact]
    public void The_play_skin_is_the_balls_picture_on_its_own_layer_stretched_over_the_screen()
    {
        Assert.True(LoadPlaySkin());
        var skin = Skins.playSkin.skin!;

        Assert.Equal("Skin_01", skin.Object.Name);
        Assert.Equal("Skin_01", skin.spriteRenderer!.Sprite!.Name);
        Assert.Equal(Runtime.RenderLayers.NameToLayer("PlaySkin"), skin.Object.Layer);
        Assert.Same(Skins.goRoot.Transform, skin.Transform.Parent);
        Assert.Equal((1, SkinType.Skin, false), (skin.identifier, skin.skinType, skin.Object.ActiveSelf));
        // Both axes give 1.5625 here, since 11.25 / 7.2 equals 20 / 12.8. The bare fit holds only
        // while the skin is hidden; the overscan is added to each axis once it is shown and a
        // frame has run.
        AssertScale(new Vector2(11.25f / 7.2f, 20f / 12.8f), skin.Transform);

        Skins.playSkin.Show(null);
        Host.Step();
        Assert.True(skin.Object.ActiveInHierarchy);
        AssertScale(new Vector2((11.25f / 7.2f) + Overscan, (20f / 12.8f) + Overscan), skin.Transform);
    }

    [Fact]
    public void Loading_the_skin_already_shown_completes_at_once_and_another_ball_replaces_only_the_picture()
    {
        LoadPlaySkin();
        var skin = Skins.playSkin.skin!;

        var again = false;
        Skins.playSkin.LoadAsync(SkinLoadType.PlaySkin, () => again = true);
        // No frame is stepped between the call and this check, so the callback must run inside
        // LoadAsync itself, and the loader's count of zero shows that nothing was queued.
        Assert.True(again);
        Assert.Equal(0, ResourceLoader.Instance.resourcesLoadTotalCount);

        GameInfo.account.playerInfo.playerIndex = 1;
        Assert.True(LoadPlaySkin());
        // Ball 1 leads to skin 2. The Skin object must be the same instance as before, so
        // references to it stay valid while its sprite and identifier change.
        Assert.Same(skin, Skins.playSkin.skin);
        Assert.Equal(("Skin_02", 2), (skin.spriteRenderer!.Sprite!.Name, skin.identifier));
    }

    [Theory]
    [InlineData(2)] // no skin row
    [InlineData(7)] // no character row
    public void A_missing_record_leaves_the_play_skin_as_it_was_and_never_completes(int playerIndex)
    {
        LoadPlaySkin();
        GameInfo.account.playerInfo.playerIndex = playerIndex;

        // False means that the callback did not run within the three stepped frames. The picture
        // and identifier from the first load must both survive the failed one.
        Assert.False(LoadPlaySkin());
        Assert.Equal(("Skin_01", 1), (Skins.playSkin.skin!.spriteRenderer!.Sprite!.Name, Skins.playSkin.skin.identifier));
    }

    [Fact]
    public void A_missing_picture_leaves_the_entity_unloaded_without_a_fault()
    {
        // The table rows still name the picture, so the load gets as far as creating the Skin
        // object and only its sprite stays null. Show and the following frames must cope with
        // that, which is why the log is searched for exceptions.
        Assets.Remove("Textures/Skin_01");
        Assert.False(LoadPlaySkin());
        Assert.Null(Skins.playSkin.skin!.spriteRenderer!.Sprite);
        Skins.playSkin.Show(null);
        Host.StepFrames(3);
        Assert.DoesNotContain(Host.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void The_gradation_takes_the_skins_tint_and_alpha_and_covers_the_screen()
    {
        var gradation = LoadBackdrop(Skins.gradationSkin);
        Skins.gradationSkin.Show("gradation");

        Assert.True(gradation.Object.ActiveInHierarchy);
        Assert.Equal(Color.FromBytes(255, 128, 0, 128), gradation.spriteRenderer!.Color);
        // The 64 × 256 px gradient is 0.64 × 2.56 units, giving a scale of about 17.58 × 7.81.
        // Unlike the play skin, it gets no overscan.
        AssertScale(new Vector2(11.25f / 0.64f, 20f / 2.56f), gradation.Transform);

        // A colour that does not parse is white, still at the skin's alpha.
        GameInfo.account.playerInfo.playerIndex = 1;
        // There is no new load between the two calls, so Show itself has to look up the current
        // ball's skin row and set the colour again.
        Skins.gradationSkin.Show("gradation");
        Assert.Equal(Color.White.WithAlpha(60 / 255f), gradation.spriteRenderer.Color);
    }

    [Fact]
    public void Resizing_the_screen_rescales_every_shown_backdrop_except_the_plain_field()
    {
        var empty = LoadBackdrop(Skins.playEmptySkin);
        var gradation = LoadBackdrop(Skins.gradationSkin);
        LoadPlaySkin();
        var play = Skins.playSkin.skin!;
        Skins.playEmptySkin.Show(null);
        Skins.gradationSkin.Show("gradation");
        Skins.playSkin.Show(null);
        Host.Step();

        // 1080 × 2400 through a size-10 camera is 9 × 20 units.
        Host.SetScreen(1080, 2400);
        Host.Step();

        // The plain field keeps its fixed scale on both axes, whatever the screen's shape. The
        // gradation narrows from 11.25 / 0.64 to 9 / 0.64, and the play skin's width factor falls
        // to 1.25 plus overscan.
        AssertScale(new Vector2(SkinTemplates.PlayEmptyScale), empty.Transform);
        AssertScale(new Vector2(9f / 0.64f, 20f / 2.56f), gradation.Transform);
        AssertScale(new Vector2((9f / 7.2f) + Overscan, (20f / 12.8f) + Overscan), play.Transform);
    }

    [Fact]
    public void Named_backdrops_load_hidden_under_the_root_and_ignore_show_and_hide_until_loaded()
    {
        // Neither call may throw or create a skin while nothing is loaded.
        Skins.playEmptySkin.Show(null);
        Skins.gradationSkin.Hide();
        Assert.Null(Skins.playEmptySkin.skin);

        var empty = LoadBackdrop(Skins.playEmptySkin);
        Assert.Equal((SkinType.Empty, false), (empty.skinType, empty.Object.ActiveSelf));
        Assert.Equal(Runtime.RenderLayers.NameToLayer("PlaySkin"), empty.Object.Layer);
        Assert.Same(Skins.goRoot.Transform, empty.Transform.Parent);

        Skins.playEmptySkin.Show(null);
        Assert.True(empty.Object.ActiveInHierarchy);
        Skins.playEmptySkin.Hide();
        Assert.False(empty.Object.ActiveSelf);
    }

    /// <summary>
    /// Returns whether the load completed instead of asserting it, because the tests for missing
    /// records and pictures expect false.
    /// </summary>
    private bool LoadPlaySkin()
    {
        var done = false;
        Skins.playSkin.LoadAsync(SkinLoadType.PlaySkin, () => done = true);
        Host.StepFrames(3);
        return done;
    }

    /// <summary>
    /// Asserts completion, unlike LoadPlaySkin, since its callers go straight on to use the
    /// returned skin.
    /// </summary>
    private Skin LoadBackdrop(SkinEntity entity)
    {
        var done = false;
        entity.LoadAsync(SkinLoadType.LobbySkin, () => done = true);
        Host.StepFrames(3);
        Assert.True(done);
        return entity.skin!;
    }

    /// <summary>
    /// Compares each axis to four decimal places, as the expected factors are float quotients that
    /// need not match to the last bit.
    /// </summary>
    private static void AssertScale(Vector2 expected, Transform transform)
    {
        Assert.Equal(expected.X, transform.LocalScale.X, 4);
        Assert.Equal(expected.Y, transform.LocalScale.Y, 4);
    }
}
