namespace Bolvane.Platform.Store;

/// <summary>Why the store gave up a purchase.</summary>
public enum PurchaseFailureReason
{
    UserCancelled,
    ProductUnavailable,
    DuplicateTransaction,
    ExistingPurchasePending,
    PaymentDeclined,
}
