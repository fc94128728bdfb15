using System.Runtime.InteropServices;

namespace Pelmora.Desktop.Platform;

/// <summary>
/// The C library's heap gives freed memory back to the system only from its top end: what the JIT's
/// compilations and the GL driver's passing work freed below live blocks stays resident (over 10 MB after
/// a level or two). A trim hands those free pages back. glibc only; elsewhere it does nothing.
/// </summary>
static class NativeHeap
{
    static bool _unavailable = !OperatingSystem.IsLinux();

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    static extern int MallocTrim(nuint keep);

    public static void Trim()
    {
        if (_unavailable) return;
        try { MallocTrim(0); }
        catch (DllNotFoundException) { _unavailable = true; }
        catch (EntryPointNotFoundException) { _unavailable = true; }
    }
}
