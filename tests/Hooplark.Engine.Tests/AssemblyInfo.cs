// Game state is class-wide: tests share it, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
