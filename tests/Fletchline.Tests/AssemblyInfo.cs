// Each test builds its own host, and each host its own world: test classes run side by side. The window tests
// share one collection, and so one Xvfb, one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = false, MaxParallelThreads = 0)]
