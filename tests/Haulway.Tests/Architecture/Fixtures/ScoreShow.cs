using LayerFixture.Core;

namespace LayerFixture.Fx;

/// <summary>An effect that uses only the state beneath it: the fixture's clean layer.</summary>
public sealed class ScoreShow
{
    public Score Shown { get; } = new();

    public int Read() => Shown.Points;
}
