namespace Pelmora.Desktop.Audio;

/// <summary>One part of a score's mix: its level, and the echo its notes get.</summary>
internal readonly record struct ScorePart(float Gain, int EchoDelay, float EchoGain, int EchoTaps);
