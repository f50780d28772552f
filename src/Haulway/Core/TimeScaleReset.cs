using Haulway.Engine.Scenes;

namespace Haulway.Core;

/// <summary>Clears any pause or slow motion left over from the scene before.</summary>
public sealed class TimeScaleReset : Component
{
    protected override void OnStart() => Time.TimeScale = 1f;
}
