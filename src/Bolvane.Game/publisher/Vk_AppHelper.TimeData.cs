using System.Globalization;
using Bolvane.Platform;

public sealed partial class Vk_AppHelper
{
    /// <summary>
    /// The world clock in Pacific Standard Time (UTC − 8 hours all year, no daylight saving): the device's UTC time
    /// until a time server has answered, then the server's time carried forward by the real time since.
    /// </summary>
    public sealed class TimeData
    {
        /// <summary>A device clock this close to the server's (either way) is trusted as it is.</summary>
        public const double ToleranceSeconds = 30;

        public static readonly TimeSpan PacificOffset = TimeSpan.FromHours(-8);

        // A server answer outside these years is a broken or forged answer, not a time.
        private static readonly DateTime EarliestPlausible = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        private static readonly DateTime LatestPlausible = new(2101, 1, 1, 0, 0, 0, DateTimeKind.Utc);

        /// <summary>The Pacific time the server gave, at <see cref="setSinceTime"/>.</summary>
        public DateTime check_server_time { get; private set; }

        /// <summary>Whether the clock runs from a server answer.</summary>
        public bool isServerTime { get; set; }

        /// <summary>The engine's real time since start-up when the server answer was taken.</summary>
        public double setSinceTime { get; private set; }

        /// <summary>The current Pacific time.</summary>
        public DateTime now => isServerTime
            ? check_server_time.AddSeconds(Runtime.Clock.RealtimeSinceStartup - setSinceTime)
            : Runtime.Clock.UtcNow + PacificOffset;

        /// <summary><see cref="now"/> as every play timestamp, play key and ad key is written (<see cref="StoredDate"/>).</summary>
        public string nowText => StoredDate.ToText(now);

        /// <summary>
        /// Sets the clock from a server's seconds since 1970-01-01 UTC (a whole or decimal number). When the device's UTC
        /// time is within <see cref="ToleranceSeconds"/> of it, the device time is kept instead. A text that is no
        /// number, or no time between the years 2000 and 2100, leaves the clock as it was and returns false.
        /// </summary>
        public bool SetServerTime(string _timeStr)
        {
            if (!TryReadUnixSeconds(_timeStr, out var server))
            {
                return false;
            }

            var device = Runtime.Clock.UtcNow;
            var chosen = Math.Abs((device - server).TotalSeconds) <= ToleranceSeconds ? device : server;
            check_server_time = chosen + PacificOffset;
            setSinceTime = Runtime.Clock.RealtimeSinceStartup;
            isServerTime = true;
            return true;
        }

        private static bool TryReadUnixSeconds(string? text, out DateTime utc)
        {
            utc = default;
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds)
                || !double.IsFinite(seconds)
                || seconds < (EarliestPlausible - DateTime.UnixEpoch).TotalSeconds
                || seconds >= (LatestPlausible - DateTime.UnixEpoch).TotalSeconds)
            {
                return false;
            }

            utc = DateTime.UnixEpoch.AddSeconds(seconds);
            return true;
        }
    }
}
