using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pelmora.Desktop.Audio;

/// <summary>
/// ALSA's library prints its own errors to the console ("ALSA lib ..."): eight lines when the sound library
/// looks for a card on a machine that has none, before the game's one line saying it goes on silently. While
/// the device opens, ALSA's errors go to a handler that drops them; then ALSA's own handler is back. Where ALSA
/// is not there (another system, no libasound) nothing is done.
/// </summary>
static unsafe class AlsaErrors
{
    /// <summary>ALSA's error handler from now until the returned scope ends is one that prints nothing.</summary>
    public static Scope Quiet()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return default;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var set)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error", out var current))
            return default;
        var setHandler = (delegate* unmanaged[Cdecl]<IntPtr, int>)set;
        // The handler in force (null: ALSA's printing one), put back when the scope ends.
        var previous = *(IntPtr*)current;
        setHandler((IntPtr)(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>)&Drop);
        return new Scope(setHandler, previous);
    }

    public readonly struct Scope : IDisposable
    {
        readonly delegate* unmanaged[Cdecl]<IntPtr, int> _setHandler;
        readonly IntPtr _previous;

        internal Scope(delegate* unmanaged[Cdecl]<IntPtr, int> setHandler, IntPtr previous)
        {
            _setHandler = setHandler;
            _previous = previous;
        }

        public void Dispose()
        {
            if (_setHandler != null) _setHandler(_previous);
        }
    }

    // ALSA calls it with a format and its arguments after these; a handler that reads none of them may leave them out.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
