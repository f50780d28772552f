namespace LayerFixture.Replays;

/// <summary>A replay-layer type that the fixture's lower layers name in ways a text search misses.</summary>
public class BestTimes;
