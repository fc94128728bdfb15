namespace Engine;

/// <summary>Audio sources over the host's output.</summary>
public sealed class AudioSystem
{
    public AudioSystem(IAudioOutput output) => Output = output;

    public IAudioOutput Output { get; }
}
