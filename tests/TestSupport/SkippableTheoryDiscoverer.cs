/*
 * Hooks into xunit's theory discovery at the per-row step, so one data row can be skipped without
 * the others.
 */
using Xunit.Abstractions;
using Xunit.Sdk;

namespace TestSupport;

/// <summary>Makes each row of a <see cref="SkippableTheoryAttribute"/> method one <see cref="SkippableTestCase"/>.</summary>
public sealed class SkippableTheoryDiscoverer(IMessageSink diagnostics) : TheoryDiscoverer(diagnostics)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options,
        ITestMethod method, IAttributeInfo theory, object[] row)
    {
        // Display options the runner leaves unset fall back to xunit's defaults.
        yield return new SkippableTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, row);
    }
}
