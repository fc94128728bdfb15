// The log sink is one static for the process; tests that capture it must not interleave.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// A run of some tests starts only the play-throughs they read.
[assembly: TestFramework("Desktop.Tests.Window.PlayThroughFramework", "Desktop.Tests")]
