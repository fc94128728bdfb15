using Xunit.Sdk;

namespace Desktop.Tests.Support;

/// <summary>
/// A fact that may find out while it runs that it cannot run here (no xdotool, no sound device): it calls
/// <see cref="Skip.Because"/> and is reported as skipped, not as passed.
/// </summary>
[XunitTestCaseDiscoverer("Desktop.Tests.Support.SkippableFactDiscoverer", "Desktop.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class SkippableFactAttribute : FactAttribute
{
}
