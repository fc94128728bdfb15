using Pelmora.Desktop.Platform;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// Whether the game has a screen to open its window on. With none (no X or Wayland display), SDL falls
/// back to its offscreen driver and the game would run unseen until killed.
/// </summary>
static class DisplayCheck
{
    static readonly string[] Headless = { "offscreen", "dummy", "evdev" };

    /// <summary>
    /// True when the environment names no display at all (Linux without DISPLAY or WAYLAND_DISPLAY), known
    /// before SDL starts and prints its own complaints about it.
    /// </summary>
    public static bool NoneNamed(out string why)
    {
        why = "";
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("SDL_VIDEODRIVER") is { Length: > 0 }) return false;
        if (Shown("DISPLAY") != "unset" || Shown("WAYLAND_DISPLAY") != "unset") return false;
        why = "neither DISPLAY nor WAYLAND_DISPLAY is set";
        return true;
    }

    /// <summary>True when SDL found no display; <paramref name="why"/> says what it runs on instead.</summary>
    public static bool Missing(out string why)
    {
        why = "";
        string? driver = SdlLibrary.VideoDriver();
        if (driver == null || Array.IndexOf(Headless, driver) < 0) return false;
        // Asked for by name: a tool that renders without a screen knows what it does.
        if (string.Equals(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"), driver, StringComparison.OrdinalIgnoreCase)) return false;
        why = OperatingSystem.IsLinux()
            ? $"SDL found no X11 or Wayland display (DISPLAY={Shown("DISPLAY")}, WAYLAND_DISPLAY={Shown("WAYLAND_DISPLAY")}) and fell back to its '{driver}' driver"
            : $"SDL found no display and fell back to its '{driver}' driver";
        return true;
    }

    static string Shown(string variable) => Environment.GetEnvironmentVariable(variable) is { Length: > 0 } v ? v : "unset";
}
