namespace LayerFixture.Core;

/// <summary>State the fixture's other layers may use.</summary>
public sealed class Score
{
    public int Points;
}
