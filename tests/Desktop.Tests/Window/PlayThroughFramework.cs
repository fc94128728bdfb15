/*
 * Swaps in an executor that, when xunit hands it the test cases to run, stores what
 * `UsesPlayThroughAttribute.ReadBy` finds for them in the static `PlayThroughs.Selected`, then
 * lets xunit run them as usual.
 */
using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Desktop.Tests.Window;

/// <summary>xunit as it is, which first notes the play-throughs that the tests it was given read.</summary>
public sealed class PlayThroughFramework : XunitTestFramework
{
    public PlayThroughFramework(IMessageSink messageSink) : base(messageSink) { }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    sealed class Executor : XunitTestFrameworkExecutor
    {
        public Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformation, IMessageSink diagnostics)
            : base(assemblyName, sourceInformation, diagnostics) { }

        protected override void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            // Listed once, because the cases are walked here and again by the base run.
            var tests = testCases.ToList();
            // Set before the base call, since xunit builds the `PlayThroughs` collection fixture
            // during that run.
            PlayThroughs.Selected = UsesPlayThroughAttribute.ReadBy(tests);
            base.RunTestCases(tests, executionMessageSink, executionOptions);
        }
    }
}
