// Each test starts its own server; running them one at a time keeps timing-free tests calm on small machines.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
