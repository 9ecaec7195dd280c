// Engines are process-wide; tests that make one must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
