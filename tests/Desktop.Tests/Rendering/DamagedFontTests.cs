using Engine;
using Microsoft.Xna.Framework;
using Pelmora.Core;
using Pelmora.Desktop.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// Damaged font bytes can crash the native rasteriser past any catch, so a font that is not the one the
/// build recorded must never reach it: it is named once, and the copy built into the game draws instead.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class DamagedFontTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "pelmora-fonts-" + Guid.NewGuid().ToString("N"));
    readonly List<string> errors = new();
    readonly Action<LogLevel, string> previousSink = Log.Sink;

    public DamagedFontTests()
    {
        Directory.CreateDirectory(folder);
        foreach (string file in new[] { FontLibrary.RegularFile, FontLibrary.BoldFile })
            File.Copy(Path.Combine(BundledAssets.Folder, "fonts", file), Path.Combine(folder, file));
        Log.Sink = (level, line) => { if (level == LogLevel.Error) lock (errors) errors.Add(line); };
        PlayerNotices.Clear();
    }

    [Theory]
    [InlineData(FontLibrary.RegularFile)]
    [InlineData(FontLibrary.BoldFile)]
    [InlineData(FontLibrary.RegularFile + "," + FontLibrary.BoldFile)]
    public void Random_bytes_in_a_font_are_refused_before_the_rasteriser_and_the_built_in_copy_draws(string files)
    {
        string[] damaged = files.Split(',');
        var random = new Random(damaged.Length * 31 + damaged[0].Length);
        foreach (string file in damaged)
        {
            string path = Path.Combine(folder, file);
            byte[] bytes = File.ReadAllBytes(path);
            // Garbage over the tables the rasteriser walks, past the header.
            for (int i = 0; i < 200; i++) bytes[12 + random.Next(bytes.Length - 12)] = (byte)random.Next(256);
            File.WriteAllBytes(path, bytes);
        }

        using var fonts = new FontLibrary(folder);
        Assert.True(fonts.HasFont);
        var drawer = new TextDrawer(fonts);
        drawer.BeginPlain("开始 play", Color.White);
        Assert.True(drawer.Measure(40, 0f, 1f).X > 0f);
        Assert.NotNull(fonts.Get(40, bold: true));
        foreach (string file in damaged)
        {
            string path = Path.Combine(folder, file);
            Assert.Contains(errors, line => line.Contains(path) && line.Contains("not the game's own") && line.Contains("built into the game"));
        }
        Assert.True(PlayerNotices.TryTake(out PlayerNotice notice));
        Assert.Equal(PlayerNotice.GameFileDamaged, notice.Key);
    }

    public void Dispose()
    {
        Log.Sink = previousSink;
        PlayerNotices.Clear();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }
}
