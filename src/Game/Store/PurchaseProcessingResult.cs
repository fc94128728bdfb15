namespace Pelmora.Store;

/// <summary>What the game tells the store about a completed purchase it was handed.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Granted: the store may close the transaction.</summary>
    Complete,
    /// <summary>Not granted yet: the store keeps the transaction and hands it over again later.</summary>
    Pending,
}
