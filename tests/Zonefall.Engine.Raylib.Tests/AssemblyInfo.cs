// The engine world is process-wide: tests that build objects take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
