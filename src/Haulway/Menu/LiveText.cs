using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Menu;

/// <summary>Keeps a label showing a value that changes elsewhere (progress, a setting), once a frame.</summary>
public sealed class LiveText : Component
{
    public Func<string>? Source;

    protected override void OnStart() => Show();
    protected override void OnFrame() => Show();

    private void Show()
    {
        if (Source is not null && Object.GetComponent<UiLabel>() is { } label) label.Text = Source();
    }
}
