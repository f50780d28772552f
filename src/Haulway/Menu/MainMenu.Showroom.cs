using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.Menu;

/// <summary>The showroom of panel 5: browse the five trucks, buy trucks 2 to 5 with coins.</summary>
public sealed partial class MainMenu
{
    /// <summary>Shows the state of truck <see cref="RunState.Truck"/>: its price and buy button, or that it is owned.</summary>
    public void SelectCar()
    {
        if (Run.Truck == 1)
        {
            ShowBuyButton(null);
            SetPrice("0");
        }
        else if (ShowroomOffer.For(Run.Truck) is { } offer)
        {
            bool owned = Prefs.Get(offer.OwnedKey) == 1;
            SetPrice(owned ? "0" : offer.PriceText);
            ShowBuyButton(owned ? null : BuyButtonOf(offer));
        }
        Prefs.Set(PrefKeys.CarNumber, Run.Truck);
        ShowProceed();
    }

    public void CarNumberIncrease()
    {
        if (Run.Truck is >= 1 and <= 5)
        {
            LeftArrow?.SetActive(true);
            Run.Truck++;
        }
        if (Run.Truck == 6) Run.Truck = 1;
        SelectCar();
    }

    public void CarNumberDecrease()
    {
        if (Run.Truck is >= 1 and <= 5)
        {
            RightArrow?.SetActive(true);
            Run.Truck--;
        }
        if (Run.Truck == 0) Run.Truck = 5;
        SelectCar();
    }

    /// <summary>Buys the truck on show when the balance covers its price; truck 1 and other numbers do nothing.
    /// The hidden buy button, not this method, keeps an owned truck from being bought twice.</summary>
    public void BuyMethod()
    {
        if (ShowroomOffer.For(Run.Truck) is not { } offer) return;
        int balance = Prefs.Get(PrefKeys.Coin);
        if (balance >= offer.Price)
        {
            SetPrice("");
            using (Prefs.Batch()) // the coins and the truck are one save: a purchase is never half done
            {
                Prefs.Set(PrefKeys.Coin, balance - offer.Price);
                BuyButtonOf(offer)?.SetActive(false);
                Prefs.Set(offer.OwnedKey, 1);
            }
            StartSequence(ShowPurchased());
        }
        else
        {
            if (NotEnoughLine is not null) NotEnoughLine.Text = NotEnoughText(offer.Price - balance);
            StartSequence(NotEnoughLoad());
        }
        ShowProceed();
    }

    /// <summary>What the not-enough popup says when <paramref name="missing"/> more coins are needed.</summary>
    public static string NotEnoughText(int missing) => $"You need {missing} more {(missing == 1 ? "coin" : "coins")}. Every level pays {CoinBalance.LevelReward}.";

    public IEnumerable<Wait> ShowPurchased() => Popup.Show(SuccessMessage);

    public IEnumerable<Wait> NotEnoughLoad() => Popup.Show(NotEnoughMessage);

    /// <summary>Whether the player may drive truck <paramref name="truck"/>: truck 1 always, the others once bought.</summary>
    public bool IsOwned(int truck) => truck == 1 || ShowroomOffer.For(truck) is { } offer && Prefs.Get(offer.OwnedKey) == 1;

    /// <summary>The showroom alone, on the truck on show, its hint saying why the way on is closed.</summary>
    private void BackToShowroom()
    {
        foreach (var panel in new[] { MenuPanel.Loading, MenuPanel.Home, MenuPanel.LevelList, MenuPanel.Exit, MenuPanel.Settings, MenuPanel.ControlStyle, MenuPanel.PickDrop })
            SetPanel(panel, false);
        ModePanel?.SetActive(false);
        SetPanel(MenuPanel.Showroom, true);
        SelectCar();
    }

    private SceneObject? BuyButtonOf(ShowroomOffer offer) => offer.BuyButton switch
    {
        1 => Purchase1,
        2 => Purchase2,
        _ => Purchase3,
    };

    private void ShowBuyButton(SceneObject? shown)
    {
        foreach (var button in new[] { Purchase1, Purchase2, Purchase3 })
            button?.SetActive(button == shown);
    }

    private void SetPrice(string text)
    {
        if (TruckPrice is not null) TruckPrice.Text = text;
    }

    // The price tag shows with a buy button, the owned badge without one; the way on opens for owned trucks only.
    private void ShowProceed()
    {
        bool buyable = new[] { Purchase1, Purchase2, Purchase3 }.Any(b => b?.ActiveSelf == true);
        bool owned = IsOwned(Run.Truck);
        PriceTag?.SetActive(buyable);
        OwnedBadge?.SetActive(!buyable && owned);
        if (ProceedButton is not null) ProceedButton.Interactable = owned;
        if (GuideProceedButton is not null) GuideProceedButton.Interactable = owned;
        ProceedHint?.SetActive(!owned);
        GuideNotOwned?.SetActive(!owned);
    }
}
