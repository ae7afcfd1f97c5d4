// The engine world is process-wide, and the online road runs several programs at once: the playthroughs take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
