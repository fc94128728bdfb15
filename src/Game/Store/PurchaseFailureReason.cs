namespace Pelmora.Store;

/// <summary>Why a purchase did not complete.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    /// <summary>The store says this purchase repeats one already made.</summary>
    DuplicateTransaction,
    Unknown,
}
