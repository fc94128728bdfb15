using System.Runtime.InteropServices;

namespace Pelmora.Desktop.Hosting;

/// <summary>
/// Whether the window is minimised, asked of SDL directly (MonoGame does not say). Works out to
/// "not minimised" when SDL cannot be reached.
/// </summary>
static unsafe class WindowState
{
    const uint SdlWindowMinimized = 0x40;
    static readonly delegate* unmanaged[Cdecl]<IntPtr, uint> GetFlags = Resolve();

    public static bool IsMinimised(IntPtr sdlWindow) =>
        GetFlags != null && sdlWindow != IntPtr.Zero && (GetFlags(sdlWindow) & SdlWindowMinimized) != 0;

    static delegate* unmanaged[Cdecl]<IntPtr, uint> Resolve()
    {
        string[] names = OperatingSystem.IsWindows() ? ["SDL2.dll"]
            : OperatingSystem.IsMacOS() ? ["libSDL2-2.0.0.dylib", "libSDL2.dylib"]
            : ["libSDL2-2.0.so.0", "libSDL2.so"];
        var assembly = typeof(Microsoft.Xna.Framework.Game).Assembly;
        foreach (var name in names)
        {
            if (!NativeLibrary.TryLoad(name, assembly, null, out var library) && !NativeLibrary.TryLoad(name, out library)) continue;
            if (NativeLibrary.TryGetExport(library, "SDL_GetWindowFlags", out var export))
                return (delegate* unmanaged[Cdecl]<IntPtr, uint>)export;
        }
        return null;
    }
}
