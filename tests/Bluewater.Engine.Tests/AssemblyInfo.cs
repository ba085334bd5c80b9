// The runtime, the log and the store's child processes are process-wide: run the tests one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
