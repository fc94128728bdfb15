/*
 * Hands xUnit one SkippableTestCase per marked method during discovery, named by the run's display
 * options, so that a SkipException thrown later is counted as a skip.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Desktop.Tests.Support;

/// <summary>Makes each <see cref="SkippableFactAttribute"/> method one <see cref="SkippableTestCase"/>.</summary>
public sealed class SkippableFactDiscoverer(IMessageSink diagnostics) : IXunitTestCaseDiscoverer
{
    public IEnumerable<IXunitTestCase> Discover(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo fact)
    {
        yield return new SkippableTestCase(diagnostics, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method);
    }
}
