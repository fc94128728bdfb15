using Pelmora.Desktop.Audio;

namespace Pelmora.Tools;

/// <summary>Writes a clip as a 16-bit mono PCM WAV file.</summary>
internal static class WavFile
{
    public static void Write(string path, ClipData clip)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream);
        int dataBytes = clip.Samples.Length * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);            // PCM
        writer.Write((short)1);            // mono
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2); // bytes a second
        writer.Write((short)2);            // bytes a frame
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (short sample in clip.Samples) writer.Write(sample);
    }
}
