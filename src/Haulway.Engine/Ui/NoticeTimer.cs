using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>Tells when a notice's time on screen is up, in real time.</summary>
internal sealed class NoticeTimer : Component
{
    public double Until;

    /// <summary>Takes the notice down or puts the next one up.</summary>
    public required Action TimeUp { get; init; }

    protected internal override void OnFrame()
    {
        if (Time.UnscaledTime >= Until) TimeUp();
    }
}
