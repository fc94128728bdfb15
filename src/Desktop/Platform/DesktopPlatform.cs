using System.Diagnostics;
using Engine;
using Pelmora.Core;

namespace Pelmora.Desktop.Platform;

/// <summary>
/// The desktop's answers to what the game asks of the machine: the user's data folder, the clock,
/// random numbers, the browser, quitting, and the mouse wheel.
/// </summary>
public sealed class DesktopPlatform : IPlatform, IScrollWheel
{
    public const string AppFolderName = "Pelmora";

    /// <summary>How long an opener that failed may take to say so (one that is still running has opened the page).</summary>
    static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(10);

    readonly string _dataPath;
    readonly string? _opener;
    bool _dataPathCreated;

    /// <param name="dataRoot">The folder that holds the app's folder; null for the platform's usual place.</param>
    /// <param name="opener">The program web addresses are handed to; null for the desktop's own.</param>
    public DesktopPlatform(string? dataRoot = null, string? opener = null)
    {
        _dataPath = Path.Combine(dataRoot ?? DefaultDataRoot(), AppFolderName);
        _opener = opener;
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

    /// <summary>
    /// Hands a web page to the desktop's opener. Where none can open it (no opener on the machine, or one
    /// that soon says it failed, as xdg-open does without a browser), the player is told the address.
    /// </summary>
    public void OpenUrl(string url)
    {
        var start = BuildOpenCommand(url, _opener);
        if (start == null) return;
        string address = start.UseShellExecute ? start.FileName : start.ArgumentList[^1];
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (Exception e)
        {
            NotOpened(address, e.Message);
            return;
        }
        if (process != null) _ = WatchOpener(process, address);
    }

    async Task WatchOpener(Process process, string address)
    {
        using (process)
        using (var patience = new CancellationTokenSource(OpenerPatience))
        {
            try
            {
                await process.WaitForExitAsync(patience.Token).ConfigureAwait(false);
                if (process.ExitCode != 0) NotOpened(address, "the opener ended with code " + process.ExitCode);
            }
            catch (OperationCanceledException) { /* still running: it opened the page */ }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception) { }
        }
    }

    void NotOpened(string address, string why)
    {
        // The player is told in the game's window; the console keeps the reason for whoever looks.
        Log.Info($"Cannot open '{address}': {why}");
        TellPlayer(new PlayerNotice(PlayerNotice.AddressNotOpened, address));
    }

    /// <summary>Where the player's notices go (the screen machine shows them; tests listen here).</summary>
    internal Action<PlayerNotice> TellPlayer { get; set; } = PlayerNotices.Tell;

    /// <summary>
    /// How a web address is handed to the desktop's opener: only absolute http and https addresses,
    /// passed as one argument and never through a shell, so nothing in the address can run a command.
    /// </summary>
    internal static ProcessStartInfo? BuildOpenCommand(string? url, string? opener = null)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || string.IsNullOrEmpty(uri.Host))
        {
            Log.Warn($"Not opening '{url}': only http and https addresses are opened.");
            return null;
        }
        string address = uri.AbsoluteUri;
        if (opener == null && OperatingSystem.IsWindows())
            // The shell's own URL handler, not cmd.exe: the address is checked and escaped above.
            return new ProcessStartInfo(address) { UseShellExecute = true };
        var start = new ProcessStartInfo(opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { UseShellExecute = false };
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
