public sealed partial class Vk_AppHelper
{
    /// <summary>The outcome of a purchase, as handed to the purchase callbacks.</summary>
    public enum PurchaseResult
    {
        Success = 0,
        Cancel = 1,
        Failed = 2,
        SignatureInvalid = 3,
        NotInitialized = 4,
    }
}
