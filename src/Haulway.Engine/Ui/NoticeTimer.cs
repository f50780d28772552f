using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>Takes a notice card down once its time on screen is up, in real time.</summary>
internal sealed class NoticeTimer : Component
{
    public double Until;

    protected internal override void OnFrame()
    {
        if (Time.UnscaledTime >= Until) Object.SetActive(false);
    }
}
