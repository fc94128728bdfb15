namespace Pelmora.Store;

/// <summary>How the store treats a product: consumables can be bought again, a non-consumable once.</summary>
public enum ProductType
{
    Consumable,
    NonConsumable,
}
