using Bolvane.Platform;

namespace Bolvane.Tools.Services;

/// <summary>What the local services server checks requests against: the same settings keys the game reads.</summary>
public sealed record ValidationServiceSettings(string ClientKey, string ClientSecret, IReadOnlyList<string> VerifyPaths)
{
    /// <summary>How far a request's time stamp may be from the server's clock, either way, before it counts as replayed.</summary>
    public static readonly TimeSpan MaximumClockSkew = TimeSpan.FromMinutes(5);

    public static ValidationServiceSettings From(ServiceSettings settings) => new(
        settings.Get(Vk_AppHelper_Setting.ReceiptClientKeyKey),
        settings.Get(Vk_AppHelper_Setting.ReceiptClientSecretKey),
        [settings.Get(Vk_AppHelper_Setting.ReceiptVerifyPathKey), settings.Get(Vk_AppHelper_Setting.ReceiptVerifyPathIosKey)]);
}
