using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Menu;

/// <summary>Fills a bar over a fixed time from when its screen comes up: the loading screens know
/// how long they stay, so the bar ends as the next scene takes over.</summary>
public sealed class LoadingBar : Component
{
    public UiRect? Fill;
    public float FullWidth = 400f;
    public float Seconds = 1f;

    private float _elapsed;

    protected override void OnCreate() => Show();

    protected override void OnFrame()
    {
        _elapsed += Time.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        if (Fill is not null) Fill.Size = Fill.Size with { X = FullWidth * Math.Clamp(_elapsed / Math.Max(Seconds, 0.01f), 0f, 1f) };
    }
}
