using Engine;

namespace Engine.Tests;

static class TestWorld
{
    sealed class NullPlatform : IPlatform { }

    public static World Create() => new(new NullPlatform());
}
