namespace Engine;

/// <summary>A platform for tests and tools: a chosen folder, a settable clock, seeded random numbers, recorded calls.</summary>
public sealed class FakePlatform : IPlatform
{
    /// <param name="random">The numbers to hand out; a <see cref="SeededRandom"/> of <paramref name="seed"/> when none is given.</param>
    public FakePlatform(string? persistentDataPath = null, int seed = 12345, IRandom? random = null)
    {
        PersistentDataPath = persistentDataPath ?? Path.Combine(Path.GetTempPath(), "pelmora-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(PersistentDataPath);
        Random = random ?? new SeededRandom(seed);
    }

    public string PersistentDataPath { get; }
    public DateTime LocalNow { get; set; } = new(2026, 1, 1, 12, 0, 0);
    public IRandom Random { get; }
    public int TargetFrameRate { get; set; } = -1;
    public string AppIdentifier { get; set; } = "com.pelmora.blocks";
    public string PlatformName { get; set; } = "Test";

    public List<string> OpenedUrls { get; } = new();
    public bool OpensStorePages { get; set; } = true;
    public int QuitRequests { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void Quit() => QuitRequests++;
}
