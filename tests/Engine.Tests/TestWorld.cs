/*
 * Gives each test a fresh World on a FakePlatform.
 */
using Engine;

namespace Engine.Tests;

static class TestWorld
{
    public static World Create() => new(new FakePlatform());
}
