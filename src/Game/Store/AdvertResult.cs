namespace Pelmora.Store;

/// <summary>How an advert of the engine's advert network ended.</summary>
public enum AdvertResult
{
    Failed,
    Skipped,
    Finished,
}
