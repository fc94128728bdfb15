using Xunit.Sdk;

namespace TestSupport;

/// <summary>
/// A fact that may find out while it runs that it cannot run here (no xdotool, no sound device, no user to
/// lack a permission): it calls <see cref="Skip.Because"/> and is reported as skipped, not as passed.
/// </summary>
[XunitTestCaseDiscoverer("TestSupport.SkippableFactDiscoverer", "TestSupport")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class SkippableFactAttribute : FactAttribute
{
}
