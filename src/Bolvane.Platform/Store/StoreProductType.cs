namespace Bolvane.Platform.Store;

/// <summary>How the store treats a product once it is delivered: consumed, or owned for good.</summary>
public enum StoreProductType
{
    Consumable,
    NonConsumable,
}
