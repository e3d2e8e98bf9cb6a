// Singletons and the frame clock are process-wide, so scenes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
