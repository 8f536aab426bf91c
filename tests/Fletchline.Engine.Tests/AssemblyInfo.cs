// Each test builds its own host, and each host its own world: test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false, MaxParallelThreads = 0)]
