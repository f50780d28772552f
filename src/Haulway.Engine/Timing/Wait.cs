namespace Haulway.Engine.Timing;

/// <summary>What a timed sequence yields: a pause in scaled seconds. Zero resumes on the next frame.</summary>
public readonly record struct Wait(float Seconds)
{
    public static Wait NextFrame => new(0f);
    public static Wait For(float seconds) => new(seconds);
}
