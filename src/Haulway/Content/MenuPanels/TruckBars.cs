using Haulway.Content.Trucks;
using Haulway.Content.Trucks.Measuring;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Content.MenuPanels;

/// <summary>Fills the showroom's bars from the measured figures of the truck on show (empty, as it
/// drives a level; the cargo rides the bed without weight) and puts both states' numbers in each row's
/// hint, shown on hover and on keyboard focus. Until its truck is measured a row says so.</summary>
public sealed class TruckBars : Component
{
    public const string Measuring = "Being measured on the proving ground…";

    /// <summary>The truck on show, 1 to 5.</summary>
    public Func<int>? TruckNumber;
    /// <summary>Each bar's row (its hint) and fill, in the order of <see cref="TruckBar.All"/>.</summary>
    public UiButton[] Rows = Array.Empty<UiButton>();
    public UiRect[] Fills = Array.Empty<UiRect>();
    public float Length;

    // What the rows show now, so a frame with nothing new writes nothing.
    private (int Number, TruckMeasurement? Measured)? _shown;

    protected override void OnStart() => Show();
    protected override void OnFrame() => Show();

    private void Show()
    {
        if (TruckNumber?.Invoke() is not { } number || number is < 1 or > TruckCatalog.Count) return;
        var measured = TruckMeasurements.Of(Runtime).Of(number);
        if (_shown == (number, measured)) return;
        _shown = (number, measured);
        for (int i = 0; i < Rows.Length; i++)
        {
            var bar = TruckBar.All[i];
            Rows[i].Hint = measured is null ? Measuring : bar.Numbers(measured);
            Fills[i].Size = Fills[i].Size with { X = measured is null ? 0f : Length * bar.Fill(measured.Empty) };
        }
    }
}
