// The engine world is process-wide: tests that build scenes take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
