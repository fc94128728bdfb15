namespace Desktop.Tests;

/// <summary>Tests that swap the static log sink to read what was logged; they must not run side by side.</summary>
[CollectionDefinition(Name)]
public sealed class LogCollection
{
    public const string Name = "Log capture";
}
