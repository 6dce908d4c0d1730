// The engine under the client is process-wide (one frame loop, clock, input and renderer, as the game has): the
// client scope makes each test independent of the one before it, not of one running beside it (docs/testing.md).
[assembly: CollectionBehavior(DisableTestParallelization = true)]
