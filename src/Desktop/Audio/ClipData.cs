namespace Pelmora.Desktop.Audio;

/// <summary>A synthesised sound: 16-bit mono PCM at <see cref="SampleRate"/>; music loops seamlessly from end to start.</summary>
public sealed record ClipData(string Name, short[] Samples, int SampleRate, bool IsMusic);
