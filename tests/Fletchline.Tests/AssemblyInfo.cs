// Each test builds its own host, and each host its own world: test classes run side by side. The tests that open
// a window in this process share one collection, and so one Xvfb, one at a time; those that run the game as a
// child process have an Xvfb per class and run beside them.
[assembly: CollectionBehavior(DisableTestParallelization = false, MaxParallelThreads = 0)]
