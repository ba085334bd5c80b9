// Windowed tests start the app as child processes on one display: keep them in order.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
