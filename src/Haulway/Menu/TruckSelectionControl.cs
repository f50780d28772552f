using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;
using Haulway.Engine.Ui;

namespace Haulway.Menu;

/// <summary>The test drive's own showroom: its object's children are the trucks on show, every one
/// free. Its choice goes to <see cref="RunState.Truck"/> as well as to the key "Truck", so the test
/// drive drives the truck picked here.</summary>
public sealed class TruckSelectionControl : Component
{
    public const string FreeLabel = "Free";
    private const int Price = 0;

    public UiButton? PreviousButton;
    public UiButton? NextButton;
    /// <summary>The truck on show, 0-based.</summary>
    public int CurrentTruck;
    public SceneObject? SelectButton;
    public SceneObject? BuyButton;
    public SceneObject? PopUpEnough;
    public SceneObject? PopUpSuccess;
    /// <summary>The price label; its parent is the price tag.</summary>
    public UiLabel? TruckCoins;
    public SceneObject? Cam;
    public List<SceneObject> CameraStops = new();

    private int TruckCount => Object.ChildCount;

    private RunState Run => RunState.Of(Runtime);

    protected override void OnCreate() => SelectTruck(0);

    protected override void OnStart()
    {
        SelectTruck();
        Time.TimeScale = 1f;
    }

    protected override void OnFrame()
    {
        if (Cam is null || CurrentTruck < 0 || CurrentTruck >= CameraStops.Count) return;
        var from = Cam.Position;
        Cam.Position = from + 0.06f * (CameraStops[CurrentTruck].Position - from);
    }

    /// <summary>The arrows: +1 or -1. Not clamped; the arrows close at the ends instead.</summary>
    public void ChangeTruck(int change)
    {
        CurrentTruck += change;
        SelectTruck(CurrentTruck);
        SelectTruck();
    }

    /// <summary>Closes the previous arrow on the first truck and the next arrow on the last.</summary>
    public void SelectTruck(int index)
    {
        if (PreviousButton is not null) PreviousButton.Interactable = index != 0;
        if (NextButton is not null) NextButton.Interactable = index != TruckCount - 1;
    }

    /// <summary>Shows whether the truck on show is owned (select it) or not yet (get it, free).</summary>
    public void SelectTruck()
    {
        if (CurrentTruck == 0) Show(FreeLabel, tag: true, select: true);
        else if (CurrentTruck is >= 1 and <= 4)
        {
            bool owned = Prefs.Get(KeyOf(CurrentTruck)!) == 1;
            Show(owned ? "" : FreeLabel, tag: !owned, select: owned);
        }
    }

    public void BuyMethod()
    {
        if (KeyOf(CurrentTruck) is not { } key) return;
        int balance = Prefs.Get(PrefKeys.Coin);
        if (balance >= Price)
        {
            Show("", tag: false, select: true);
            using (Prefs.Batch()) // the coins and the truck are one save
            {
                Prefs.Set(PrefKeys.Coin, balance - Price);
                Prefs.Set(key, 1);
            }
            StartSequence(ShowPurchased());
        }
        else
        {
            StartSequence(NotEnoughLoad());
        }
    }

    /// <summary>The drive button of a truck not yet taken: every truck here is free, so one press takes it
    /// and drives on, rather than asking for a second press once it is taken.</summary>
    public void TakeAndDrive()
    {
        BuyMethod();
        if (KeyOf(CurrentTruck) is { } key && Prefs.Get(key) == 1) Next();
    }

    /// <summary>On to the level choice with the truck on show.</summary>
    public void Next()
    {
        Prefs.Set(PrefKeys.Truck, CurrentTruck);
        Run.Truck = CurrentTruck + 1;
        Scenes.Load(GameScenes.LevelSelection);
    }

    /// <summary>Back to the menu, so the side scene is never a dead end.</summary>
    public void Back()
    {
        Time.TimeScale = 1f;
        Scenes.Load(GameScenes.MainMenu);
    }

    public IEnumerable<Wait> ShowPurchased() => Popup.Show(PopUpSuccess);

    public IEnumerable<Wait> NotEnoughLoad() => Popup.Show(PopUpEnough);

    /// <summary>The ownership key of truck index 1 to 5: "Truck1" to "Truck4", and "Truck" for index 5.</summary>
    public static string? KeyOf(int index) => index switch
    {
        >= 1 and <= 4 => "Truck" + index,
        5 => PrefKeys.Truck,
        _ => null,
    };

    private void Show(string label, bool tag, bool select)
    {
        if (TruckCoins is not null)
        {
            TruckCoins.Text = label;
            TruckCoins.Object.Parent?.SetActive(tag);
        }
        SelectButton?.SetActive(select);
        BuyButton?.SetActive(!select);
    }

}
