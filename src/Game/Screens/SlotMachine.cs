using Engine;

namespace Pelmora.Screens;

/// <summary>The slot machine. Stand-in until it lands: its window opens over the map with a play button.</summary>
public sealed class SlotMachine : Component
{
    public void Init() { }
}
