using Engine;

namespace Engine.Tests.Support;

static class Frames
{
    /// <summary>Ticks <paramref name="count"/> frames of <paramref name="step"/> real seconds each.</summary>
    public static void Run(this World world, int count, float step = 0.1f)
    {
        for (int i = 0; i < count; i++) world.Tick(step);
    }
}
