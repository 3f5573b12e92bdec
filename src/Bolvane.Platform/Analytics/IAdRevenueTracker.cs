namespace Bolvane.Platform.Analytics;

/// <summary>The ad-revenue tracking back-end.</summary>
public interface IAdRevenueTracker
{
    /// <summary>Starts it with its key (the 8-4-4-4-12 hexadecimal form; never logged) and the user's identifier.</summary>
    void Initialize(string key, string userId);
}
