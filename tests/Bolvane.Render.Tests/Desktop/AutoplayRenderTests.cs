using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Json;
using Bolvane.Platform.Storage;
using Bolvane.Render.Tests.Support;
using static Raylib_cs.Raylib;

namespace Bolvane.Render.Tests.Desktop;

/// <summary>
/// The desktop program autoplays a first start in a real window: consent, the lobby tour (mode screen, shop,
/// options), two levels with their clears, rewards and the gift box, and a chest room, with a screenshot of every
/// phase it passes in render/autoplay/ of the test output, for a person to look at. The record of that first start
/// already holds two keys, as if earned before, so level 2's key wave fills them and its clear opens the chest room;
/// the videos are cut short to keep the run brief. (The Time-Attack continue needs a mode that opens at level 21,
/// and is not reached here.)
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class AutoplayRenderTests : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(4);

    private static readonly string[] Phases =
    [
        "loading", "consent", "lobby", "mode-screen", "shop", "options", "play", "wave-clear", "level-clear", "reward", "gift-box",
        "chest-room",
    ];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "bolvane-tests", Guid.NewGuid().ToString("N"));

    public AutoplayRenderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_first_start_is_autoplayed_through_two_levels_and_a_chest_room_with_a_screenshot_of_each_phase()
    {
        var shots = Path.Combine(RenderWindow.OutputDirectory, "autoplay");
        if (Directory.Exists(shots))
        {
            Directory.Delete(shots, recursive: true);
        }

        SaveKeys(2);
        var (status, output, errors) = DesktopProgram.Run(
            ["--autoplay", "2", "--screenshots", shots, "--data-dir", folder, "--seed", "7", "--window", $"{WindowWidth}x{WindowHeight}"],
            new Dictionary<string, string?> { ["BOLVANE_ADS_REWARDEDSECONDS"] = "2", ["BOLVANE_ADS_INTERSTITIALSECONDS"] = "1" },
            Bound);

        Assert.True(status == 0, errors + "\n" + string.Join("\n", output.Split('\n').Where(static l => l.Contains("Autoplay", StringComparison.Ordinal)).TakeLast(20)));
        var files = Directory.GetFiles(shots, "*.png").Order(StringComparer.Ordinal).ToArray();
        var passed = files.Select(static f => Path.GetFileNameWithoutExtension(f)[4..]).ToHashSet();
        Assert.All(Phases, phase => Assert.True(passed.Contains(phase), $"no screenshot of {phase} among {string.Join(", ", passed)}"));
        Assert.All(files, AssertDrawn);
    }

    // The record a first start would hold after its first two keys; no consent yet, so the start is a first one.
    private void SaveKeys(int keys)
    {
        var settings = new FileSettingsStore(folder, new RecordingLog());
        settings.SetString(GameDataStorage.KeyPlayerData, JsonMapper.ToJson(new PlayerInfo { registerDate = "2024-01-01 10:00:00", chestKeyCount = keys }));
    }

    // A screenshot of the whole window that shows something: far more than a few colours across it.
    private static void AssertDrawn(string file)
    {
        var image = LoadImage(file);
        try
        {
            Assert.True((image.Width, image.Height) == (WindowWidth, WindowHeight), $"{file} is {image.Width} x {image.Height}");
            var colours = new HashSet<(byte, byte, byte)>();
            for (var y = 8; y < image.Height; y += 16)
            {
                for (var x = 8; x < image.Width; x += 16)
                {
                    var c = GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }

            Assert.True(colours.Count >= 8, $"{file} is nearly uniform: {colours.Count} colours");
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
