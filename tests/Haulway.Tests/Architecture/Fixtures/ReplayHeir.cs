using LayerFixture.Replays;

namespace LayerFixture.Level;

/// <summary>A level type that derives from a replay type.</summary>
public sealed class ReplayHeir : BestTimes;
