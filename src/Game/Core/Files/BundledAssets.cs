using System.Reflection;
using System.Security.Cryptography;

namespace Pelmora.Core;

/// <summary>
/// The game's own files beside the program (the text table, the fonts), read only when their bytes
/// are the ones the build recorded: a damaged or foreign file is named and refused before any parser
/// or the native font rasteriser sees it. A copy of each is built into the assembly, so the game then
/// plays on with that copy, after telling the player once.
/// </summary>
public static class BundledAssets
{
    public const string TextTable = "alltexts.xml";
    public const long MaxTextTableBytes = 1 << 20;
    public const long MaxFontBytes = 8 << 20;

    const string DigestPrefix = "asset-sha256:";

    // Read from the assembly's attributes only when a file differs from its built-in copy.
    static readonly Lazy<Dictionary<string, string>> digests = new(RecordedDigests);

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

    /// <summary>
    /// The bytes of the bundled file <paramref name="name"/> at <paramref name="path"/> when they are the
    /// game's own; otherwise the reason goes to the log and to the player, and the copy built into the
    /// assembly stands in. Null only when that copy is missing or damaged too.
    /// </summary>
    public static byte[]? ReadOwnOrBuiltIn(string name, string path, long maxBytes)
    {
        byte[]? bytes = Read(name, path, maxBytes, out string? problem);
        if (bytes != null) return bytes;
        byte[]? builtIn = BuiltIn(name);
        Engine.Log.Error($"{path} is not used: {problem}; " + (builtIn != null ? "the copy built into the game stands in." : "the game has no good copy of it."));
        PlayerNotices.Post(new PlayerNotice(PlayerNotice.GameFileDamaged, path));
        return builtIn;
    }

    /// <summary>The copy of <paramref name="name"/> built into the assembly, when it is the recorded one.</summary>
    public static byte[]? BuiltIn(string name)
    {
        using Stream? stream = BuiltInStream(name);
        if (stream == null || stream.Length > MaxFontBytes) return null;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return HasRecordedDigest(name, bytes) ? bytes : null;
    }

    /// <summary>
    /// True when <paramref name="bytes"/> have the digest recorded for <paramref name="name"/>. Bytes equal to
    /// the built-in copy (embedded from the same file the digest was taken of) are the game's own without
    /// hashing them: the usual start then never loads the system's hash library.
    /// </summary>
    public static bool IsOwn(string name, ReadOnlySpan<byte> bytes) =>
        SameAsBuiltIn(name, bytes) || HasRecordedDigest(name, bytes);

    static bool HasRecordedDigest(string name, ReadOnlySpan<byte> bytes)
    {
        if (!digests.Value.TryGetValue(name, out string? expected)) return false;
        return Convert.ToHexStringLower(SHA256.HashData(bytes)) == expected;
    }

    static bool SameAsBuiltIn(string name, ReadOnlySpan<byte> bytes)
    {
        using Stream? stream = BuiltInStream(name);
        if (stream == null || stream.Length != bytes.Length) return false;
        Span<byte> chunk = stackalloc byte[4096];
        for (int at = 0; at < bytes.Length;)
        {
            int read = stream.Read(chunk[..Math.Min(chunk.Length, bytes.Length - at)]);
            if (read <= 0 || !chunk[..read].SequenceEqual(bytes.Slice(at, read))) return false;
            at += read;
        }
        return true;
    }

    static Stream? BuiltInStream(string name) => typeof(BundledAssets).Assembly.GetManifestResourceStream("assets/" + name);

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
