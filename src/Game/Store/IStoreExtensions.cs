namespace Pelmora.Store;

/// <summary>Store-specific extras of the running purchase service.</summary>
public interface IStoreExtensions
{
    /// <summary>The Apple extension, or null when the running store has none.</summary>
    IAppleStoreExtension? GetAppleExtension();
}
