// Each test class starts its own server on a free port with its own temporary database, and the server keeps no
// process-wide state, so the classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
