// The engine's frame loop is process-wide state; tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
