namespace Pelmora.Desktop.Audio;

/// <summary>Levels in decibels relative to full scale, and back.</summary>
internal static class Decibels
{
    public static float ToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    public static float FromGain(float gain) => 20f * MathF.Log10(gain);
}
