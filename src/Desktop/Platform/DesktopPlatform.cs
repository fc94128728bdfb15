using System.Diagnostics;
using Engine;

namespace Pelmora.Desktop.Platform;

/// <summary>
/// The desktop's answers to what the game asks of the machine: the user's data folder, the clock,
/// random numbers, the browser, quitting, and the mouse wheel.
/// </summary>
public sealed class DesktopPlatform : IPlatform, IScrollWheel
{
    public const string AppFolderName = "Pelmora";

    readonly string _dataPath;
    bool _dataPathCreated;

    /// <param name="dataRoot">The folder that holds the app's folder; null for the platform's usual place.</param>
    public DesktopPlatform(string? dataRoot = null)
    {
        _dataPath = Path.Combine(dataRoot ?? DefaultDataRoot(), AppFolderName);
    }

    public string PersistentDataPath
    {
        get
        {
            if (!_dataPathCreated)
            {
                try
                {
                    Directory.CreateDirectory(_dataPath);
                    _dataPathCreated = true;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"Cannot create the data folder '{_dataPath}': {e.Message}");
                }
            }
            return _dataPath;
        }
    }

    public DateTime LocalNow => DateTime.Now;
    public IRandom Random { get; } = new SeededRandom();
    public int TargetFrameRate { get; set; } = 60;
    public string AppIdentifier => "com.pelmora.blocks";
    public string PlatformName =>
        OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : OperatingSystem.IsLinux() ? "Linux" : "Desktop";

    /// <summary>Set by <see cref="Quit"/>; the host exits once the current frame is drawn.</summary>
    public bool QuitRequested => Volatile.Read(ref _quitRequested);
    bool _quitRequested;

    public float WheelDelta { get; internal set; }

    public void Quit() => Volatile.Write(ref _quitRequested, true);

    /// <summary>A desktop has no app store: nothing here can open the store page's "market:" address.</summary>
    public bool OpensStorePages => false;

    public void OpenUrl(string url)
    {
        var start = BuildOpenCommand(url);
        if (start == null) return;
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e)
        {
            Log.Warn($"Cannot open '{url}': {e.Message}");
        }
    }

    /// <summary>
    /// How a web address is handed to the desktop's opener: only absolute http and https addresses,
    /// passed as one argument and never through a shell, so nothing in the address can run a command.
    /// </summary>
    internal static ProcessStartInfo? BuildOpenCommand(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warn($"Not opening '{url}': only http and https addresses are opened.");
            return null;
        }
        string address = uri.AbsoluteUri;
        if (OperatingSystem.IsWindows())
            // The shell's own URL handler, not cmd.exe: the address is checked and escaped above.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        return start;
    }

    static string DefaultDataRoot()
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // XDG base directories must be absolute: a relative value is ignored.
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}
