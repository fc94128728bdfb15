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

    /// <summary>The rasteriser threads asked for on a machine with this many cores: three quarters of them, rounded up.</summary>
    public static int ThreadsFor(int cores) => Math.Max(1, (cores * 3 + 3) / 4);

    /// <summary>Asks for <see cref="ThreadsFor"/> this machine's cores, unless the player named a number.</summary>
    public static unsafe void LeaveCoresToTheGame()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) != null) return;
        // libc's setenv through a plain function pointer: on the start's path, a marshalled call would first
        // have its stub compiled. The runtime keeps a copy of the environment for the programs the game
        // starts; only the process's own, which the GL reads, is set.
        if (!NativeLibrary.TryLoad("libc.so.6", out var libc) || !NativeLibrary.TryGetExport(libc, "setenv", out var export))
        {
            Log.Info("The software GL's threads are left as they are: libc's setenv was not found.");
            return;
        }
        var setenv = (delegate* unmanaged<byte*, byte*, int, int>)export;
        // Plain ASCII bytes made by hand: formatting a number would load the culture's data here.
        byte* name = stackalloc byte[Variable.Length + 1], value = stackalloc byte[12];
        for (int i = 0; i < Variable.Length; i++) name[i] = (byte)Variable[i];
        name[Variable.Length] = 0;
        int threads = ThreadsFor(Environment.ProcessorCount), digits = 0;
        for (int rest = threads; rest > 0 || digits == 0; rest /= 10) digits++;
        value[digits] = 0;
        for (int i = digits - 1, rest = threads; i >= 0; i--, rest /= 10) value[i] = (byte)('0' + rest % 10);
        if (setenv(name, value, 0) != 0) Log.Info("The software GL's threads are left as they are: setenv failed.");
    }
}
