using Engine;

namespace Pelmora.Desktop.Hosting;

/// <summary>The game's entry point: builds its first scene into a fresh world (the host has set camera and platform up).</summary>
public interface IGameBoot
{
    void Boot(World world);
}
