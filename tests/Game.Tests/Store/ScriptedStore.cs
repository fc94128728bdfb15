/*
 * Plays the purchase service, its controller, its extensions and the Apple extension in one
 * object, so a test holds every end of the conversation. Initialize stores the listener and
 * configuration; Ready, Complete and Fail then call that listener synchronously on the test's
 * thread. They therefore need an earlier Initialize. Requests from the game are only recorded and
 * trigger no answer of their own.
 */
using Pelmora.Store;

namespace Game.Tests.Store;

/// <summary>A purchase service whose every answer the test gives by hand; it records what the game asked.</summary>
sealed class ScriptedStore : IPurchaseService, IStoreController, IStoreExtensions, IAppleStoreExtension
{
    /// <summary>
    /// Ready appends and does not replace, so a second call would leave the earlier products in
    /// front.
    /// </summary>
    readonly List<StoreProduct> _catalogue = new();

    public string OwnStoreName => "ScriptedStore";
    public IPurchaseListener? Listener { get; private set; }
    public ProductConfiguration? Configuration { get; private set; }
    public int InitializeCalls { get; private set; }
    public List<StoreProduct> PurchaseRequests { get; } = new();
    public List<Action<bool>> RestoreCallbacks { get; } = new();
    public Exception? ThrowOnLookup { get; set; }

    public void Initialize(IPurchaseListener listener, ProductConfiguration configuration)
    {
        InitializeCalls++;
        Listener = listener;
        Configuration = configuration;
    }

    /// <summary>The service reports ready with this catalogue.</summary>
    public void Ready(params StoreProduct[] catalogue)
    {
        _catalogue.AddRange(catalogue);
        Listener!.OnInitialized(this, this);
    }

    /// <summary>A catalogue where every product is on sale at its own price.</summary>
    public void ReadyWithAll() => Ready(
        Product("pelmora_money1", "0,99 €"), Product("pelmora_money2", "2,99 €"), Product("pelmora_money3", "4,99 €"),
        Product("pelmora_money4", "9,99 €"), Product("pelmora_pack1", "1,99 €"), Product("pelmora_removeads", "3,49 €"));

    public static StoreProduct Product(string id, string price, bool available = true) => new(id, "gp." + id, available, price);

    /// <summary>
    /// An id missing from the catalogue still reaches the listener, as a product made up with price
    /// "?", so tests can deliver unknown purchases.
    /// </summary>
    public PurchaseProcessingResult Complete(string productId) =>
        Listener!.ProcessPurchase(WithId(productId) ?? Product(productId, "?"));

    public void Fail(string productId, PurchaseFailureReason reason) =>
        Listener!.OnPurchaseFailed(WithId(productId) ?? Product(productId, "?"), reason);

    public IReadOnlyList<StoreProduct> AllProducts => _catalogue;

    public StoreProduct? WithId(string id)
    {
        // Complete and Fail look up through here too, so they also throw while this is set.
        if (ThrowOnLookup != null) throw ThrowOnLookup;
        foreach (var p in _catalogue) if (p.DeclaredId == id) return p;
        return null;
    }

    public void InitiatePurchase(StoreProduct product) => PurchaseRequests.Add(product);

    public IAppleStoreExtension? GetAppleExtension() => this;

    public void RestoreTransactions(Action<bool> finished) => RestoreCallbacks.Add(finished);
}
