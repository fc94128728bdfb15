using System.ComponentModel;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Desktop.Tests.Support;

/// <summary>A test case whose failure by <see cref="SkipException"/> is reported to the runner as a skip.</summary>
public sealed class SkippableTestCase : XunitTestCase
{
    [EditorBrowsable(EditorBrowsableState.Never)]
    [Obsolete("Called by the runner when it reads a test case back.")]
    public SkippableTestCase() { }

    public SkippableTestCase(IMessageSink diagnostics, TestMethodDisplay display, TestMethodDisplayOptions options, ITestMethod method)
        : base(diagnostics, display, options, method) { }

    public override async Task<RunSummary> RunAsync(IMessageSink diagnostics, IMessageBus bus, object[] arguments,
        ExceptionAggregator aggregator, CancellationTokenSource cancellation)
    {
        var skipping = new SkippingMessageBus(bus);
        var summary = await base.RunAsync(diagnostics, skipping, arguments, aggregator, cancellation);
        // The runner counted the skipped ones as failed: move them over.
        summary.Failed -= skipping.Skipped;
        summary.Skipped += skipping.Skipped;
        return summary;
    }

    /// <summary>Passes every message on, but turns a failure by <see cref="SkipException"/> into a skip.</summary>
    sealed class SkippingMessageBus(IMessageBus inner) : IMessageBus
    {
        public int Skipped { get; private set; }

        public bool QueueMessage(IMessageSinkMessage message)
        {
            if (message is ITestFailed failed && failed.ExceptionTypes.FirstOrDefault() == typeof(SkipException).FullName)
            {
                Skipped++;
                return inner.QueueMessage(new TestSkipped(failed.Test, failed.Messages.FirstOrDefault()));
            }
            return inner.QueueMessage(message);
        }

        // The bus belongs to the runner, which disposes of it.
        public void Dispose() { }
    }
}
