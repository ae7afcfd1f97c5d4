// The engine world is process-wide: tests that run frames take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
