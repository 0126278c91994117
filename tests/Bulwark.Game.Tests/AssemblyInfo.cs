// The game runs in one engine world with process-wide singletons, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
