using System.Text.Json;

namespace Desktop.Tests.Hosting;

/// <summary>Every build of the game runs as the published one does: its runtime settings, as the program's runtime reads them.</summary>
public sealed class RuntimeSettingsTests
{
    // A background collector's thread, and a profiled copy of each warm method with its counts: about 5 MB by a level.
    [Theory]
    [InlineData("System.GC.Concurrent")]
    [InlineData("System.Runtime.TieredPGO")]
    public void The_game_runs_without_a_background_collector_or_profiled_code(string setting)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Pelmora.runtimeconfig.json");
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var properties = json.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties");
        Assert.True(properties.TryGetProperty(setting, out var value), $"{setting} is not set");
        Assert.False(value.GetBoolean(), $"{setting} is on");
    }
}
