using Bolvane.Platform;

namespace Bolvane.Game.Tests.publisher;

/// <summary>A headless host with the facade made and started, and settings that tests replace as they need.</summary>
public abstract class PublisherTest : GameTest
{
    protected const string Product = "bolvane.google.noads";

    protected PublisherTest(Action<EngineOptions>? configure = null)
        : base(configure)
    {
        Helper = Vk_AppHelper.Instance;
        Helper.settings = Settings;
        Helper.InitHelper(false, null);
        Host.Step();
    }

    protected Vk_AppHelper Helper { get; }

    /// <summary>The settings the facade starts with: a validation service at "validate.example" and its development credentials.</summary>
    protected static Vk_AppHelper_Setting Settings { get; } = new()
    {
        Url_DB = "local",
        WorldTimeUrl = "time.example/now",
        ReceiptUrl = "validate.example",
        ReceiptVerifyPath = "/iap/google/verify",
        ReceiptUrlIos = "https://validate-ios.example",
        ReceiptVerifyPathIos = "/iap/apple/verify",
        IAP_SRV_ClientKey = "client-key-1",
        IAP_SRV_ClientSecret = "test-secret",
    };

    /// <summary>Steps frames until <paramref name="condition"/> holds, giving worker threads real time between frames.</summary>
    protected bool StepUntil(Func<bool> condition, float dt = 0.25f, int maxFrames = 4000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Host.Step(dt);
            Thread.Sleep(1);
        }

        return condition();
    }
}
