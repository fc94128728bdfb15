using Engine;

namespace Pelmora.Screens;

/// <summary>The daily reward window. Stand-in until the window lands.</summary>
public sealed class DailyReward : Component
{
    public void Init() { }
}
