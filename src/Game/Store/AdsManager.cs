using Engine;

namespace Pelmora.Store;

/// <summary>The advert front end. The desktop edition shows no adverts.</summary>
public sealed class AdsManager : Component
{
    public bool canShowAds = true;
}
