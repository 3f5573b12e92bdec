/*
 * Tests how CameraManager adopts the scene's cameras, fits the main view to the grid and shakes
 * it. A fit sets the target cameraSize at once, then eases the orthographic size towards it over
 * the following frames while isMove is true. It needs both a screen with an area and a built grid,
 * whose probe must come into view. The expected numbers rest on steps of 1/64 s and on a resting
 * camera position of (0, 0, -10).
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;

namespace Bolvane.Game.Tests.play.camera;

public sealed class CameraManagerTests : MazeTest
{
    // 5 columns × 7 rows, every cell a floor cell: the top-right cell is (2, 3), so the probe is at (3, 7).
    private static readonly TblMapDatas FiveBySeven = Map(1, 5, 7, 1, string.Join(",", Enumerable.Range(1, 35)));

    public CameraManagerTests()
    {
        // The cameras must exist before the manager is created, since it takes them over as its
        // children.
        GameSceneCameras.Build();
        CameraManager.CreateInstance();
    }

    private static CameraManager Cameras => CameraManager.Instance;

    [Fact]
    public void The_six_cameras_are_adopted_with_their_roles()
    {
        Camera?[] all = [Cameras.cameraMain, Cameras.cameraBG, Cameras.cameraUI, Cameras.cameraEmpty, Cameras.cameraGradation, Cameras.cameraInfrontOfUI];
        Assert.All(all, c => Assert.Same(Cameras.Transform, c!.Transform.Parent));
        Assert.Equal(
            ["Camera-BG", "Camera-Main", "Camera-Gradation", "Camera-UI", "Camera-InFrontOfUI", "Camera-Empty"],
            all.OrderBy(c => c!.Depth).Select(c => c!.Object.Name));
        Assert.False(Cameras.cameraEmpty!.Renders);
        Assert.Equal(1 << 0, Cameras.cameraMain!.CullingMask);
        Assert.Equal(1 << 8, Cameras.cameraBG!.CullingMask);
        Assert.Equal(new Vector3(0, 0, -10), Cameras.cameraMain.Transform.Position);
    }

    /// <summary>
    /// At 9:16 a half height of 7.5 gives a half width of about 4.2, which holds the probe at (3,
    /// 7). The margins make it 8.501 for play and map change, and 8.5 * 1.2 + 0.001 = 10.201 for
    /// the lobby.
    /// </summary>
    [Theory]
    [InlineData(CameraType.Play, 7.5f + 1 + 0.001f)]
    [InlineData(CameraType.MapChange, 7.5f + 1 + 0.001f)]
    [InlineData(CameraType.Lobby, ((7.5f + 1) * 1.2f) + 0.001f)]
    public void A_five_by_seven_grid_in_a_nine_by_sixteen_view_fits_at_seven_and_a_half(CameraType type, float expected)
    {
        Build(FiveBySeven);
        Cameras.SetMainCameraSize(type);

        Assert.True(Cameras.isMove);
        Assert.Equal(expected, Cameras.cameraSize);

        Host.Run(1f);
        Assert.False(Cameras.isMove);
        Assert.Equal(expected, Cameras.cameraMain!.OrthographicSize);
        Assert.Equal(expected, Cameras.cameraEmpty!.OrthographicSize);
    }

    [Fact]
    public void A_second_fit_restarts_the_ease_from_where_the_first_had_reached()
    {
        Build(FiveBySeven);
        var start = Cameras.cameraMain!.OrthographicSize;
        Cameras.SetMainCameraSize(CameraType.Play);
        Host.StepFrames(4);
        var reached = Cameras.cameraMain.OrthographicSize;
        // Makes sure the first ease is truly under way, neither unstarted nor finished; otherwise
        // the restart below would prove nothing.
        Assert.InRange(reached, start + 0.01f, Cameras.cameraSize - 0.01f);

        Cameras.SetMainCameraSize(CameraType.Lobby);
        Assert.Equal(0f, Cameras.acculumatedTimer);
        Host.Step();
        // One step after the restart the factor is 1/64, counted from the size reached. Easing
        // from the original start instead would make the view jump back.
        Assert.Equal(MathX.Lerp(reached, Cameras.cameraSize, 1f / 64), Cameras.cameraMain.OrthographicSize, 5);
    }

    [Theory]
    [InlineData(0, 0, true)] // a minimised window
    [InlineData(1080, 1920, false)] // no grid, so no probe
    public void A_fit_without_a_view_or_without_a_probe_leaves_the_size_as_it_was(int width, int height, bool withGrid)
    {
        if (withGrid)
        {
            Build(FiveBySeven);
        }

        Host.SetScreen(width, height);
        // Captures the target as well as both actual sizes, so a fit that only changed the target
        // would be noticed too.
        var before = (Cameras.cameraSize, Cameras.cameraMain!.OrthographicSize, Cameras.cameraEmpty!.OrthographicSize);
        Cameras.SetMainCameraSize(CameraType.Play);
        Host.Run(1f);

        Assert.False(Cameras.isMove);
        Assert.Equal(before, (Cameras.cameraSize, Cameras.cameraMain.OrthographicSize, Cameras.cameraEmpty.OrthographicSize));
    }

    [Fact]
    public void A_view_too_narrow_for_the_probe_stops_the_search_at_the_cap()
    {
        Build(FiveBySeven);
        // Half the width is only 0.00001 of the size here, so showing x = 3 would take a size of
        // 300,000. The cap ends the search first, and the usual margins are still added.
        Host.SetScreen(1, 100_000);
        Cameras.SetMainCameraSize(CameraType.Play);
        Assert.Equal(CameraManager.FitSizeCap + 1 + 0.001f, Cameras.cameraSize);
    }

    /// <summary>
    /// The loading row expects no fit, so its camera type is never read.
    /// </summary>
    [Theory]
    [InlineData("ScenePlayStateLobby", true, CameraType.Lobby)]
    [InlineData("ScenePlayStatePlay", true, CameraType.Play)]
    [InlineData("ScenePlayStateLoading", false, CameraType.Play)]
    public void Resuming_the_app_fits_again_for_the_lobby_or_for_play(string flowState, bool fits, CameraType type)
    {
        Build(FiveBySeven);
        Links.CurrentFlowStateName = flowState;
        Host.PauseFor(TimeSpan.FromSeconds(5));

        Assert.Equal(fits, Cameras.isMove);
        if (fits)
        {
            Assert.Equal(type == CameraType.Lobby ? ((7.5f + 1) * 1.2f) + 0.001f : 7.5f + 1 + 0.001f, Cameras.cameraSize);
        }
    }

    [Fact]
    public void The_wave_clear_shake_stays_within_its_amount_lasts_its_duration_and_comes_to_rest()
    {
        var camera = Cameras.cameraMain!;
        var completed = 0;
        var largest = 0f;
        var elapsed = 0f;
        Cameras.PlayCameraShake(10, 0.2f, () => completed++);
        // The time limit turns a callback that never comes into a failed assertion instead of an
        // endless loop.
        while (completed == 0 && elapsed < 1f)
        {
            largest = MathF.Max(largest, Vector3.Distance(camera.Transform.Position, new Vector3(0, 0, -10)));
            Assert.Equal(-10f, camera.Transform.Position.Z);
            Host.Step();
            elapsed += 1f / 64;
        }

        Assert.Equal(1, completed);
        // The lower bound proves that the camera moved at all; the upper one is the reach allowed
        // for a strength of 10.
        Assert.InRange(largest, 0.001f, 0.1f);
        // 0.2 s is 12.8 frames, so the end falls on a whole frame just after it; two frames of
        // slack are allowed.
        Assert.InRange(elapsed, 0.2f, 0.2f + (2f / 64));
        Assert.Equal(new Vector3(0, 0, -10), camera.Transform.Position);
        // Runs on after the end to show that the callback does not come again.
        Host.Run(0.5f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_second_shake_runs_alongside_the_first_and_only_its_callback_is_called()
    {
        var first = 0;
        var second = 0;
        Cameras.PlayCameraShake(10, 0.2f, () => first++);
        Host.Run(0.1f);
        Cameras.PlayCameraShake(20, 0.3f, () => second++);
        // Now at 0.3 s, the first shake's 0.2 s are over, but the second, begun at 0.1 s, lasts
        // until 0.4 s. The camera must therefore still be off its resting place, and the end of
        // the first must not have reset it.
        Host.Run(0.2f);
        Assert.NotEqual(new Vector3(0, 0, -10), Cameras.cameraMain!.Transform.Position);
        Host.Run(0.3f);

        Assert.Equal((0, 1), (first, second));
        Assert.Equal(new Vector3(0, 0, -10), Cameras.cameraMain.Transform.Position);
    }
}
