using System.Reflection;
using System.Security.Cryptography;

namespace Pelmora.Core;

/// <summary>
/// The game's own files beside the program (the text table, the fonts), read only when their bytes
/// are the ones the build recorded: a damaged or foreign file is named and refused before any parser
/// or the native font rasteriser sees it.
/// </summary>
public static class BundledAssets
{
    public const string TextTable = "alltexts.xml";
    public const long MaxTextTableBytes = 1 << 20;
    public const long MaxFontBytes = 8 << 20;

    const string DigestPrefix = "asset-sha256:";

    static readonly Dictionary<string, string> digests = RecordedDigests();

    /// <summary>The folder of the bundled assets next to the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The path of an asset named as under assets/ ("fonts/pelmora-font.otf").</summary>
    public static string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>
    /// The bytes of the file at <paramref name="path"/>, checked against the digest the build recorded
    /// for <paramref name="name"/>; null with a reason for a person when it is missing, too large, not a
    /// regular file or not the game's own.
    /// </summary>
    public static byte[]? Read(string name, string path, long maxBytes, out string? problem)
    {
        FileReadResult read = BoundedFile.Read(path, maxBytes);
        if (!read.Ok)
        {
            problem = read.Problem;
            return null;
        }
        if (!IsOwn(name, read.Bytes!))
        {
            problem = "its contents are not the game's own (damaged or replaced)";
            return null;
        }
        problem = null;
        return read.Bytes;
    }

    /// <summary>True when <paramref name="bytes"/> have the digest recorded for <paramref name="name"/>.</summary>
    public static bool IsOwn(string name, ReadOnlySpan<byte> bytes)
    {
        if (!digests.TryGetValue(name, out string? expected)) return false;
        return Convert.ToHexStringLower(SHA256.HashData(bytes)) == expected;
    }

    static Dictionary<string, string> RecordedDigests()
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var meta in typeof(BundledAssets).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            if (!meta.Key.StartsWith(DigestPrefix, StringComparison.Ordinal) || meta.Value == null) continue;
            found[meta.Key[DigestPrefix.Length..].Replace('\\', '/')] = meta.Value.ToLowerInvariant();
        }
        return found;
    }
}
