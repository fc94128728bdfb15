namespace Engine;

/// <summary>The pointer as touches, fed by the host.</summary>
public sealed class PointerInput
{
    internal void BeginFrame(double realTime) { }
    internal void EndFrame() { }
}
