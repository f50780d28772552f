// Scenes share process-wide state (game statics, the console), so test classes run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
