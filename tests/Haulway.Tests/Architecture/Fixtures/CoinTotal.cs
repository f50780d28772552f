namespace LayerFixture.Core;

/// <summary>State that reaches up to the replays through a full name inside typeof.</summary>
public static class CoinTotal
{
    public static Type Keeper() => typeof(LayerFixture.Replays.BestTimes);
}
