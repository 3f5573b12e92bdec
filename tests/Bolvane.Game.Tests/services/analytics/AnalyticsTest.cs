using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Testing;
using QmLib.Loader;

namespace Bolvane.Game.Tests.services.analytics;

/// <summary>A game test with a fixed facade context and readers of what reached each back-end.</summary>
public abstract class AnalyticsTest : GameTest
{
    // Level 1: waves 1 and 2, wave 2 a bonus wave. Level 2: one plain wave.
    private const string LevelDesign =
        """[{"level":1,"wave":1,"bonus":0,"mapNumber":1},{"level":1,"wave":2,"bonus":1,"mapNumber":1},{"level":2,"wave":1,"bonus":0,"mapNumber":1}]""";

    private protected AnalyticsTest(Action<EngineOptions>? configure = null)
        : base(configure) => AnalyticsFanOut.Context = Context;

    private protected FixedAnalyticsContext Context { get; } = new();

    protected AnalyticsRecorder Recorder => Host.Analytics.Recorder;

    protected AnalyticsRecord Single(AnalyticsBackend backend) => Assert.Single(Recorder.EventsOf(backend));

    /// <summary>The attribution events as "name count" texts ("name" alone without a count).</summary>
    protected List<string> AttributionEvents()
    {
        var texts = new List<string>();
        foreach (var record in Recorder.EventsOf(AnalyticsBackend.Attribution))
        {
            Assert.Equal(Context.UserId, record.Find("user-id")?.Text);
            texts.Add(record.Find("count") is { } count ? $"{record.Name} {count.Text}" : record.Name);
        }

        return texts;
    }

    protected void LoadLevelDesign()
    {
        var assets = (MemoryAssetStore)Host.Engine.Assets;
        foreach (var name in Data.DataTestHost.TableNames)
        {
            assets.AddText("TableDatas/" + name, name == "t_leveldesign" ? LevelDesign : "[]");
        }

        var loaded = false;
        ResourceLoader.Instance.OnResourcesLoadCompleted += _ => loaded = true;
        TableManager.LoadTableAsync();
        Assert.True(Host.RunUntil(() => loaded, maxFrames: 20));
    }

    /// <summary>The parameters as "name=value:kind" texts, after the four common ones.</summary>
    protected static List<string> OwnParameters(AnalyticsRecord record)
    {
        var texts = new List<string>();
        for (var i = 4; i < record.Parameters.Count; i++)
        {
            var (name, value) = record.Parameters[i];
            texts.Add($"{name}={value}:{value.Kind}");
        }

        return texts;
    }
}
