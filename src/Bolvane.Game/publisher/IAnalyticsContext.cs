/// <summary>
/// What the publisher facade adds to every analytics event: who the user is, its clock, and which back-ends have
/// started. The facade installs itself as <see cref="AnalyticsFanOut.Context"/> once it stands.
/// </summary>
public interface IAnalyticsContext
{
    /// <summary>The facade's user identifier.</summary>
    string UserId { get; }

    /// <summary>The facade's world clock (Pacific time).</summary>
    DateTime Now { get; }

    /// <summary>True once the clock was set from the time server.</summary>
    bool IsServerTime { get; }

    /// <summary>Whole days since the install.</summary>
    int DayFromInstall { get; }

    /// <summary>Events reach the mobile analytics back-end only once this is true.</summary>
    bool IsMobileAnalyticsReady { get; }

    /// <summary>Events reach the app-events back-end only once this is true.</summary>
    bool IsAppEventsReady { get; }
}
