using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Level.Records;

/// <summary>On the complete panel: the run's driving time against the level's best, whether the cargo
/// went untouched, and the medal, filled in as the level completes, before the panel first shows.</summary>
public sealed class RunResultView : Component
{
    public const string Untouched = "Cargo untouched";
    public const string Knocked = "Cargo knocked on the way";

    public UiLabel? DrivingTime;
    public UiLabel? Best;
    public UiLabel? Cargo;
    public UiImage? Badge;
    public UiLabel? MedalName;

    public void Show(RunResult result)
    {
        if (DrivingTime is not null) DrivingTime.Text = "TIME  " + LevelBest.Format(result.Seconds);
        if (Best is not null) Best.Text = result.NewBest ? "New best time!" : "Best  " + LevelBest.Format(result.BestSeconds);
        if (Cargo is not null)
        {
            Cargo.Text = result.CargoUntouched ? Untouched : Knocked;
            Cargo.Color = result.CargoUntouched ? new(140, 230, 150) : new(250, 176, 40);
        }
        if (Badge is not null) Badge.Color = MedalLook.Color(result.Medal);
        if (MedalName is not null) MedalName.Text = MedalLook.Name(result.Medal);
    }
}
