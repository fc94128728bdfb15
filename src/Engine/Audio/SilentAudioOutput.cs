namespace Engine;

/// <summary>An output that plays nothing: tests, and machines without a sound device.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
}
