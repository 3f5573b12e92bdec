public sealed partial class QmAdmobManager
{
    /// <summary>What a caller's ad callback hears. This layer delivers only <see cref="Rewarded"/> and <see cref="Loaded"/>.</summary>
    public enum AdmobResult
    {
        Success = 0,
        FailedToLoad = 1,
        Failed = 2,
        Closed = 3,
        Rewarded = 4,
        Loaded = 5,
    }
}
