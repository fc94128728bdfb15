// The log sink is one static for the process; tests that capture it must not interleave.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
