namespace Engine;

/// <summary>The sound device, provided by the host.</summary>
public interface IAudioOutput
{
}
