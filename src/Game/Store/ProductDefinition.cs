namespace Pelmora.Store;

/// <summary>A product as the game declares it to the store.</summary>
public sealed record ProductDefinition(string Id, ProductType Type, StoreSpecificIds StoreIds);
