// The engine keeps one world per process, as the platform does: hosts must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
