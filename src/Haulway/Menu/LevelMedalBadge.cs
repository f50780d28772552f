using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Menu;

/// <summary>On a level button: the level's best medal as a coloured disc with its letter, hidden until
/// the level is first finished, and the best time under it.</summary>
public sealed class LevelMedalBadge : Component
{
    public int Mode;
    public int Level;
    public UiImage? Disc;
    public UiLabel? Letter;
    public UiLabel? BestTime;

    // What the badge shows now: its texts are made again only when the saved best changes.
    private (Medal Medal, float? Best)? _shown;

    protected override void OnStart() => Show();
    protected override void OnFrame() => Show();

    private void Show()
    {
        var medal = LevelBest.MedalOf(Prefs, Mode, Level);
        var best = LevelBest.Time(Prefs, Mode, Level);
        if (_shown == (medal, best)) return;
        _shown = (medal, best);
        if (Disc is not null)
        {
            Disc.Color = MedalLook.Color(medal);
            Disc.Outline = medal == Medal.None ? ColorRgba.Clear : ColorRgba.White.WithAlpha(220);
        }
        if (Letter is not null) Letter.Text = medal == Medal.None ? "" : MedalLook.Name(medal)[..1];
        if (BestTime is not null) BestTime.Text = best is { } seconds ? LevelBest.Format(seconds) : "";
    }
}
