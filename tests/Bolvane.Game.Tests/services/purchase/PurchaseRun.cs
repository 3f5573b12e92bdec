using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;

namespace Bolvane.Game.Tests.services.purchase;

/// <summary>
/// One run of the game's purchase services: a headless host with the facade started and a store stand-in, in memory
/// or kept in a folder so that a later run finds what this one left. Disposing ends the run and resets every static.
/// </summary>
internal sealed class PurchaseRun : IDisposable
{
    public const string NoAds = "bolvane.google.noads";
    public const string VerifyUrl = "https://validate.example/iap/google/verify";
    public const string Accepted = """{"resultCode":"0","value":{"result":"OK"}}""";
    public const string Rejected = """{"resultCode":"7"}""";

    public PurchaseRun(string? storeFolder = null, Action<EngineOptions>? configure = null)
    {
        GameStatics.ResetAll();
        Store = storeFolder is null ? LocalStore.InMemory() : LocalStore.Open(storeFolder, new RecordingLog());
        Host = StandInHost.InMemory(options =>
        {
            options.Services.Store = Store;
            options.Services.Settings = ServiceSettings.Empty.With(QmIAPManager.NoAdsProductIdSetting, NoAds);
            configure?.Invoke(options);
        });
        Helper = Vk_AppHelper.Instance;
        Helper.settings = new Vk_AppHelper_Setting
        {
            ReceiptUrl = "validate.example",
            ReceiptVerifyPath = "/iap/google/verify",
            IAP_SRV_ClientKey = "client-key-1",
            IAP_SRV_ClientSecret = "test-secret",
        };
        Helper.InitHelper(false, null);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public LocalStore Store { get; }

    public Vk_AppHelper Helper { get; }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of the run's view of the game it started, read from the run")]
    public QmIAPManager Manager => QmIAPManager.Instance;

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Part of the run's view of the game it started, read from the run")]
    public int NoAdsFlag => GameInfo.account.playerInfo.noAds;

    /// <summary>Every log line so far, debug channel included.</summary>
    public IEnumerable<string> LogLines => Host.Log.Lines;

    /// <summary>Starts the purchase services and runs past the store's start-up and the restore delay.</summary>
    public void Start()
    {
        Manager.Initialize();
        Host.Run(0.5f);
    }

    /// <summary>Buys the no-ads product and runs until the result arrives (null if none did).</summary>
    public Vk_AppHelper.PurchaseResult? Buy(Func<bool>? beforeResult = null)
    {
        var results = new List<Vk_AppHelper.PurchaseResult>();
        Manager.BuyItem(NoAds, results.Add);
        Host.RunUntil(() => beforeResult?.Invoke() == true || results.Count > 0, maxFrames: 60);
        Host.Run(0.25f);
        return results.Count == 0 ? null : Assert.Single(results);
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
    }
}
