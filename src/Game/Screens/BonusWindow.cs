using Engine;
using Pelmora.Core;

namespace Pelmora.Screens;

/// <summary>The boss-chest window: shows the three items a boss level gave.</summary>
public sealed class BonusWindow : Component
{
    public InAppItems[] shownItems = Array.Empty<InAppItems>();

    public void Init(InAppItems[] items) => shownItems = items;
}
