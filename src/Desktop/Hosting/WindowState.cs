using System.Runtime.InteropServices;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// Whether the window is minimised, asked of SDL directly (MonoGame does not say). Works out to
/// "not minimised" when SDL cannot be reached.
/// </summary>
static unsafe class WindowState
{
    const uint SdlWindowMinimized = 0x40;
    static readonly IntPtr Library = Load();
    static readonly delegate* unmanaged[Cdecl]<IntPtr, uint> GetFlags =
        (delegate* unmanaged[Cdecl]<IntPtr, uint>)Export("SDL_GetWindowFlags");
    static readonly delegate* unmanaged[Cdecl]<IntPtr, int, int, void> SetWindowSize =
        (delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)Export("SDL_SetWindowSize");

    public static bool IsMinimised(IntPtr sdlWindow) =>
        GetFlags != null && sdlWindow != IntPtr.Zero && (GetFlags(sdlWindow) & SdlWindowMinimized) != 0;

    /// <summary>Resizes the window behind MonoGame's back, as a player dragging its frame does (tests).</summary>
    internal static bool TrySetSize(IntPtr sdlWindow, int width, int height)
    {
        if (SetWindowSize == null || sdlWindow == IntPtr.Zero) return false;
        SetWindowSize(sdlWindow, width, height);
        return true;
    }

    static IntPtr Export(string name) =>
        Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out var export) ? export : IntPtr.Zero;

    static IntPtr Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        var assembly = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var name in names)
        {
            if (NativeLibrary.TryLoad(name, assembly, null, out var library) || NativeLibrary.TryLoad(name, out library))
                return library;
        }
        return IntPtr.Zero;
    }
}
