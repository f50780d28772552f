namespace Haulway.Engine.Rendering;

/// <summary>How many of the window's pixels the 3D world is drawn with: a fixed share of its width and
/// height (in percent), or Auto, which moves the share to hold the frame time (see
/// <see cref="RenderScaleController"/>). The UI is always drawn at the window's own resolution.</summary>
public readonly record struct RenderScale
{
    private RenderScale(int percent) => Percent = percent;

    /// <summary>The fixed steps a player can pick, largest first.</summary>
    public static readonly IReadOnlyList<int> Steps = new[] { 100, 85, 70, 50 };

    /// <summary>The least share Auto goes down to, and the least a fixed step may be.</summary>
    public const int LowestPercent = 50;

    public static RenderScale Auto => default;

    public static RenderScale Full => new(100);

    /// <summary>The share in percent of each side; 0 for Auto.</summary>
    public int Percent { get; }

    public bool IsAuto => Percent == 0;

    /// <summary>A fixed share, or null for one outside <see cref="LowestPercent"/> to 100.</summary>
    public static RenderScale? Fixed(int percent) =>
        percent is >= LowestPercent and <= 100 ? new RenderScale(percent) : null;

    public override string ToString() => IsAuto ? "Auto" : $"{Percent}%";
}
