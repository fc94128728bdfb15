using Xunit.Sdk;

namespace TestSupport;

/// <summary>A theory whose rows may each call <see cref="Skip.Because"/> and be reported as skipped.</summary>
[XunitTestCaseDiscoverer("TestSupport.SkippableTheoryDiscoverer", "TestSupport")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class SkippableTheoryAttribute : TheoryAttribute
{
}
