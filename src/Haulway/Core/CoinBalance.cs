namespace Haulway.Core;

/// <summary>Sums of coins that stop at the largest balance a save can hold instead of wrapping round
/// to a negative one.</summary>
public static class CoinBalance
{
    /// <summary>What a finished level pays into "Coin".</summary>
    public const int LevelReward = 1000;

    public static int Add(int balance, int amount) => (int)Math.Clamp((long)balance + amount, 0, int.MaxValue);
}
