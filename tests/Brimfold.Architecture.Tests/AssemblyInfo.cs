// These tests read and bind source files and project files; none touches the engine, so the classes run in parallel.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass, DisableTestParallelization = false)]
