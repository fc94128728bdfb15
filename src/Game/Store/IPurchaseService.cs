namespace Pelmora.Store;

/// <summary>
/// The app stores' in-app purchase service. <see cref="Initialize"/> answers later with exactly one of
/// <see cref="IPurchaseListener.OnInitialized"/> or <see cref="IPurchaseListener.OnInitializeFailed"/>;
/// the service calls its listener on the main loop only.
/// </summary>
public interface IPurchaseService
{
    /// <summary>The name the service gives its own distribution store.</summary>
    string OwnStoreName { get; }

    void Initialize(IPurchaseListener listener, ProductConfiguration configuration);
}
