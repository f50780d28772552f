using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Shows the finish once every checkpoint under <see cref="CheckPoint"/> has been taken (destroyed).</summary>
public sealed class CheckPointCounter : Component
{
    public SceneObject? FinishPoint;
    public SceneObject? CheckPoint;
    protected override void OnFrame()
    {
        if (CheckPoint is { ChildCount: 0 }) FinishPoint?.SetActive(true);
    }
}
