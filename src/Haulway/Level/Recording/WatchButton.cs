using Haulway.Engine.Scenes;

namespace Haulway.Level.Recording;

/// <summary>The outcome panel's "Watch replay" button: there only while the last run can be watched.</summary>
public sealed class WatchButton : Component
{
    public SceneObject? Button;

    protected override void OnStart() => OnFrame();

    protected override void OnFrame()
    {
        bool can = Runtime.Service<ILastRunWatcher>() is { CanWatch: true };
        if (Button is { } b && b.ActiveSelf != can) b.SetActive(can);
    }

    public void Watch() => Runtime.Service<ILastRunWatcher>()?.Watch();
}
