namespace WindowPlay;

/// <summary>What the hand moves: the scripted mouse the host reads, or the X server's own pointer.</summary>
interface IHandDevice
{
    /// <summary>Where the pointer is, in window pixels; negative before it first entered the window.</summary>
    int X { get; }
    int Y { get; }

    void MoveTo(int x, int y);

    void Press();

    void Release();
}
