using Haulway.Content.Trucks;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Content.MenuPanels;

/// <summary>Names the truck on show and says what it is, for either showroom.</summary>
public sealed class TruckCaption : Component
{
    /// <summary>The truck on show, 1 to 5; anything else leaves the caption as it is.</summary>
    public Func<int>? TruckNumber;
    public UiLabel? Name;
    public UiLabel? Tagline;
    public UiLabel? Details;

    protected override void OnStart() => Show();
    protected override void OnFrame() => Show();

    private void Show()
    {
        if (TruckNumber?.Invoke() is not { } number || number is < 1 or > TruckCatalog.Count) return;
        var spec = TruckCatalog.Spec(number);
        if (Name is not null) Name.Text = spec.Name.ToUpperInvariant();
        if (Tagline is not null) Tagline.Text = spec.Tagline;
        if (Details is not null) Details.Text = $"Truck {number} of {TruckCatalog.Count}  ·  {spec.WheelCount} wheels  ·  {spec.Length:0.0} m";
    }
}
