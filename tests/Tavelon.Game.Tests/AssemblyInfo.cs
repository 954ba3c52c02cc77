// The game keeps its managers and the saved record in statics, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
