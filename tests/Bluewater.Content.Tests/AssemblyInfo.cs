// Content tests share the game's process-wide state, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
