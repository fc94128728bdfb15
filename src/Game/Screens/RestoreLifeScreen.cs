using Engine;

namespace Pelmora.Screens;

/// <summary>The lives-refill screen. Stand-in until the refill screens land: it remembers whether a level follows.</summary>
public sealed class RestoreLifeScreen : Component
{
    public bool playAfter;

    public void Init(bool _playAfter) => playAfter = _playAfter;
}
