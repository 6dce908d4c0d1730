// The engine is process-wide by design (one frame loop, clock, input and renderer); a reset makes each test
// independent of the one before it, not of one running beside it (docs/testing.md).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
