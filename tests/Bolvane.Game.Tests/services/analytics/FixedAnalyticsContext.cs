/*
 * Feeds the analytics facade settable values in place of live ones; by default both back-ends are
 * ready and the time counts as server time.
 */
namespace Bolvane.Game.Tests.services.analytics;

/// <summary>A facade context a test sets by hand.</summary>
internal sealed class FixedAnalyticsContext : IAnalyticsContext
{
    public string UserId { get; set; } = "user-7";

    public DateTime Now { get; set; } = new(2026, 3, 5, 14, 30, 15);

    public bool IsServerTime { get; set; } = true;

    public int DayFromInstall { get; set; } = 4;

    public bool IsMobileAnalyticsReady { get; set; } = true;

    public bool IsAppEventsReady { get; set; } = true;
}
