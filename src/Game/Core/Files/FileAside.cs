namespace Pelmora.Core;

/// <summary>
/// Moves something that does not belong at one of the game's paths (a damaged save, a folder where the
/// lock file should be) to a free name beside it, stamped with the time, rather than deleting it.
/// </summary>
public static class FileAside
{
    /// <summary>A name beside <paramref name="path"/> that nothing uses yet.</summary>
    public static string FreeName(string path, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".damaged-" + stamp;
        for (int n = 2; FileProbe.Look(target, followLinks: false) != FileKind.Missing; n++) target = path + ".damaged-" + stamp + "-" + n;
        return target;
    }

    /// <summary>Moves whatever stands at <paramref name="path"/> (a link itself, not its target) aside; the new path, or null with a log line.</summary>
    public static string? Move(string path, DateTime now)
    {
        string target = FreeName(path, now);
        try
        {
            if (FileProbe.Look(path, followLinks: false) == FileKind.Directory) Directory.Move(path, target);
            else File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error($"Could not move {path} aside ({e.Message}).");
            return null;
        }
    }
}
