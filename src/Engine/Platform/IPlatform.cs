namespace Engine;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IPlatform
{
}
