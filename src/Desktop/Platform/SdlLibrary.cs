using System.Runtime.InteropServices;

namespace Pelmora.Desktop.Platform;

/// <summary>
/// The SDL 2 library that MonoGame's DesktopGL ships and has already loaded, for the few calls MonoGame
/// does not pass on: the mouse state of the game's window and the video driver in use.
/// </summary>
static class SdlLibrary
{
    // Its file names by platform.
    static readonly string[] Names = { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.dylib", "SDL2" };

    /// <summary>The address of an SDL function, or zero where the library or the function cannot be found.</summary>
    public static IntPtr Find(string function)
    {
        foreach (var name in Names)
        {
            if (!NativeLibrary.TryLoad(name, typeof(Microsoft.Xna.Framework.Game).Assembly,
                    DllImportSearchPath.SafeDirectories | DllImportSearchPath.AssemblyDirectory, out var library))
                continue;
            if (NativeLibrary.TryGetExport(library, function, out var export)) return export;
        }
        return IntPtr.Zero;
    }

    /// <summary>The name of SDL's video driver ("x11", "wayland", "windows", "offscreen"...), or null when SDL cannot say.</summary>
    public static unsafe string? VideoDriver()
    {
        var address = Find("SDL_GetCurrentVideoDriver");
        if (address == IntPtr.Zero) return null;
        var name = ((delegate* unmanaged[Cdecl]<IntPtr>)address)();
        return name == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(name);
    }
}
