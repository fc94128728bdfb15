namespace Pelmora.Store;

/// <summary>The products the game asks the purchase service for, in the order declared.</summary>
public sealed class ProductConfiguration
{
    readonly List<ProductDefinition> _products = new();

    public IReadOnlyList<ProductDefinition> Products => _products;

    public ProductConfiguration AddProduct(string id, ProductType type, StoreSpecificIds storeIds)
    {
        _products.Add(new ProductDefinition(id, type, storeIds));
        return this;
    }
}
