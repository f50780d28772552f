namespace Haulway.Engine.Rendering;

/// <summary>How the sun's shadows are drawn: not at all, or from a shadow map of the low or the high size.</summary>
public enum ShadowQuality
{
    Off,
    Low,
    High,
}
