using System.Runtime.InteropServices;

namespace Pelmora.Desktop.Platform;

/// <summary>
/// The SDL 2 library that MonoGame's DesktopGL ships and has already loaded, for the few calls MonoGame
/// does not pass on: the mouse state of the game's window, the video driver in use and the swap interval.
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

    /// <summary>The current GL context's swap interval (0 immediate, 1 with the screen's refresh), or null when SDL cannot say.</summary>
    public static unsafe int? SwapInterval()
    {
        var address = Find("SDL_GL_GetSwapInterval");
        return address == IntPtr.Zero ? null : ((delegate* unmanaged[Cdecl]<int>)address)();
    }

    /// <summary>Sets the current GL context's swap interval; false when SDL or the driver refuses.</summary>
    public static unsafe bool SetSwapInterval(int interval)
    {
        var address = Find("SDL_GL_SetSwapInterval");
        return address != IntPtr.Zero && ((delegate* unmanaged[Cdecl]<int, int>)address)(interval) == 0;
    }

    /// <summary>The address of a function of the current GL context, or zero where SDL or the driver lacks it.</summary>
    public static unsafe IntPtr GlFunction(string name)
    {
        var address = Find("SDL_GL_GetProcAddress");
        if (address == IntPtr.Zero) return IntPtr.Zero;
        var utf8 = Marshal.StringToCoTaskMemUTF8(name);
        try { return ((delegate* unmanaged[Cdecl]<IntPtr, IntPtr>)address)(utf8); }
        finally { Marshal.FreeCoTaskMem(utf8); }
    }
}
