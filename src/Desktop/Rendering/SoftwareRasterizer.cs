using System.Runtime.InteropServices;
using Engine;

namespace Pelmora.Desktop.Rendering;

/// <summary>
/// Mesa's software GL (llvmpipe: a virtual machine, a remote desktop, a machine without a GPU driver) starts a
/// rasteriser thread for every core by default, and those then compete with the game's own thread for the
/// cores: a frame takes longer and costs the machine more. The game leaves a quarter of the cores to itself and
/// the system. Set before the window opens the GL; a number the player set stays, and no other GL reads it.
/// </summary>
static class SoftwareRasterizer
{
    public const string Variable = "LP_NUM_THREADS";

    [DllImport("libc.so.6", EntryPoint = "setenv", SetLastError = true)]
    static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>The rasteriser threads asked for on a machine with this many cores: three quarters of them, rounded up.</summary>
    public static int ThreadsFor(int cores) => Math.Max(1, (cores * 3 + 3) / 4);

    /// <summary>Asks for <see cref="ThreadsFor"/> this machine's cores, unless the player named a number.</summary>
    public static void LeaveCoresToTheGame()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return;
        string threads = ThreadsFor(Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // The runtime keeps a copy of the environment for the programs the game starts: only the process's
            // own, which the GL reads, is set.
            if (SetEnv(Variable, threads, 0) != 0) Log.Info($"The software GL's threads are left as they are (setenv failed: {Marshal.GetLastPInvokeError()}).");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Info($"The software GL's threads are left as they are: {e.Message}");
        }
    }
}
