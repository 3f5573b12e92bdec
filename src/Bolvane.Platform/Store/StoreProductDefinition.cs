namespace Bolvane.Platform.Store;

/// <summary>A product the game registers with the store: its identifier and whether it is consumed on delivery.</summary>
public sealed record StoreProductDefinition(string Id, StoreProductType Type);
