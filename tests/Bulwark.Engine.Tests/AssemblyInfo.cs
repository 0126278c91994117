// The engine keeps one current world and a global clock, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
