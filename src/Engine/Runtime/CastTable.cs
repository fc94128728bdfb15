using System.Reflection;

namespace Engine;

/// <summary>
/// The runtime keeps one table of the casts it has answered (a type asked against a class or an interface
/// that is not its exact type) and doubles it, from 8 entries up to a cap of 4,096, when a new answer finds
/// its bucket full. The doubling allocates the new table on whichever thread asked, at whatever cast: in a
/// fresh process that was now and then a frame of play, 12–49 KB at once, at a boss's first death or a save,
/// depending on where the process's types happened to hash. Filling the table to its cap once, as the
/// first world is made, means play never grows it.
/// </summary>
public static class CastTable
{
    /// <summary>The runtime's cap: the table stops doubling here.</summary>
    public const int MaxEntries = 4096;

    // Each entry is six ints (a version and two pointer-sized keys); the table has one entry's room more for its header.
    const int IntsPerEntry = 6;

    // Interfaces the engine's types mostly do not implement: each question is a new answer, so each takes an entry.
    static readonly Type[] Questions =
    {
        typeof(IDisposable), typeof(IAsyncDisposable), typeof(ICloneable), typeof(IComparable), typeof(IConvertible),
        typeof(IFormattable), typeof(ISpanFormattable), typeof(IUtf8SpanFormattable), typeof(System.Collections.IEnumerable),
        typeof(System.Collections.ICollection), typeof(System.Collections.IList), typeof(System.Collections.IDictionary),
        typeof(System.Collections.IEnumerator), typeof(System.Collections.IComparer), typeof(System.Collections.IEqualityComparer),
        typeof(System.Collections.IStructuralEquatable), typeof(System.Collections.IStructuralComparable),
        typeof(System.Runtime.Serialization.ISerializable), typeof(System.Runtime.Serialization.IDeserializationCallback),
        typeof(IServiceProvider), typeof(IProgress<int>), typeof(IObserver<int>), typeof(IObservable<int>),
        typeof(IEquatable<int>), typeof(IComparable<int>), typeof(IEquatable<string>), typeof(IComparable<string>),
        typeof(ICustomFormatter), typeof(IFormatProvider), typeof(System.Collections.Specialized.INotifyCollectionChanged),
    };

    static int _started;
    static readonly ManualResetEventSlim Done = new();

    /// <summary>
    /// Starts filling the table on a thread of its own, once a process; later calls return at once. The
    /// world is made on the way to the first frame, and the table matters only once play begins.
    /// </summary>
    public static void FillOnce()
    {
        if (Interlocked.Exchange(ref _started, 1) != 0) return;
        new Thread(Fill) { IsBackground = true, Name = "cast table" }.Start();
    }

    /// <summary>Waits for the fill <see cref="FillOnce"/> started; false when none was started or the wait ran out.</summary>
    public static bool WaitUntilFilled(TimeSpan timeout) => Volatile.Read(ref _started) != 0 && Done.Wait(timeout);

    /// <summary>The table's size in entries, or -1 where this runtime keeps it out of sight (for the tools that check it).</summary>
    public static int Entries =>
        typeof(object).Assembly.GetType("System.Runtime.CompilerServices.CastHelpers")?
            .GetField("s_table", BindingFlags.Static | BindingFlags.NonPublic)?.GetValue(null) is int[] table
            ? table.Length / IntsPerEntry - 1
            : -1;

    static void Fill()
    {
        try
        {
            // About three thousand questions, a few milliseconds: more than the cap needs wherever the types hash.
            Type[] types = typeof(CastTable).Assembly.GetTypes();
            for (int q = 0; q < Questions.Length; q++)
                for (int t = 0; t < types.Length; t++)
                    if (!types[t].ContainsGenericParameters) _ = Questions[q].IsAssignableFrom(types[t]);
        }
        catch (Exception e)
        {
            // Only the table's size is at stake: play may then grow it once.
            Log.Warn($"Filling the runtime's cast table failed ({e.GetType().Name}: {e.Message}).");
        }
        finally
        {
            Done.Set();
        }
    }
}
