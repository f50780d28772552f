// Every test builds its own runtime (its own clock, saves, run state and scenes), so test classes run side
// by side; the window tests keep to their own collection and run one at a time (WindowCollection).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
