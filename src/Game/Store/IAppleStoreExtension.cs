namespace Pelmora.Store;

/// <summary>The Apple stores' extra: restoring earlier purchases.</summary>
public interface IAppleStoreExtension
{
    /// <summary>
    /// Asks the store for earlier purchases; each one found arrives as a completed purchase, then
    /// <paramref name="finished"/> is called once with the outcome.
    /// </summary>
    void RestoreTransactions(Action<bool> finished);
}
