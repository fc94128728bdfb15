using Engine;
using Pelmora.Core;

namespace Pelmora.Store;

/// <summary>The purchase front end. The store is never started in the "cn" edition.</summary>
public sealed class InAppManager : Component
{
    public bool initialised;

    public void Init()
    {
        if (initialised) return;
        if (GameManager.inst?.levelManager?.publishingVersion == "cn") return;
        initialised = true;
    }
}
