/*
 * Checks the truck-selection scene of the test drive through its TruckSelectionControl, which
 * Scene() returns together with the booted game. Trucks are indexed 0 to 4 here, not 1 to 5 as in
 * the menu's showroom, and browsing stops at both ends instead of wrapping. Taking a truck saves a
 * key made from its index and costs no coins.
 */
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Menu;
using Haulway.Tests.Support;

namespace Haulway.Tests.Menu;

/// <summary>The test drive's truck-selection scene, where every truck is free.</summary>
public sealed class TruckSelectionTests
{
    private static (GameHarness Game, TruckSelectionControl Control) Scene(Action<Engine.Storage.PrefsStore>? saved = null)
    {
        var game = new GameHarness(saved).Boot(GameScenes.VehicleSelection);
        game.Step();
        return (game, game.Scene.FirstOf<TruckSelectionControl>()!);
    }

    [Fact]
    public void TheArrows_CloseAtTheFirstAndLastTruck()
    {
        var (_, control) = Scene();
        Assert.Equal(5, control.Object.ChildCount);
        Assert.False(control.PreviousButton!.Interactable);
        Assert.True(control.NextButton!.Interactable);
        // ChangeTruck takes a distance, not an index: four steps of 1 from index 0 reach 4, the
        // last of the five.
        for (int i = 0; i < 4; i++) control.ChangeTruck(1);
        Assert.Equal(4, control.CurrentTruck);
        Assert.True(control.PreviousButton.Interactable);
        Assert.False(control.NextButton.Interactable);
        control.ChangeTruck(-1);
        Assert.True(control.NextButton.Interactable);
    }

    [Fact]
    public void TheArrowKeys_BrowseTheTrucks_AndStopAtTheEnds()
    {
        var (game, control) = Scene();
        var seen = new List<int>();
        // The first Left at index 0 and the fifth Right at index 4 move nothing, which is why the
        // expected list begins with 0 and holds 4 twice.
        foreach (var key in new[] { Key.Left, Key.Right, Key.Right, Key.Right, Key.Right, Key.Right, Key.Left })
        {
            game.Input.Tap(key);
            game.Step(2);
            seen.Add(control.CurrentTruck);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 4, 3 }, seen);
    }

    /// <summary>
    /// The first truck reads "Free" yet can be selected with no key saved; the others need their
    /// key. Once owned, a truck loses its text and also the tag around it, which is the label's
    /// parent object.
    /// </summary>
    [Theory]
    [InlineData(0, "", "Free", true, true)]
    [InlineData(2, "", "Free", true, false)]
    [InlineData(2, "Truck2", "", false, true)]
    [InlineData(4, "Truck4", "", false, true)]
    public void EachTruck_ShowsFreeUntilOwned(int index, string ownedKey, string label, bool tag, bool select)
    {
        var (_, control) = Scene(p => { if (ownedKey != "") p.Set(ownedKey, 1); });
        // The scene opens on index 0, so the distance moved equals the index wanted, and 0 stays
        // put.
        control.ChangeTruck(index);
        Assert.Equal(label, control.TruckCoins!.Text);
        Assert.Equal(tag, control.TruckCoins.Object.Parent!.ActiveSelf);
        Assert.Equal(select, control.SelectButton!.ActiveSelf);
        Assert.Equal(!select, control.BuyButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12345)]
    public void Buying_IsFree_AtAnyBalance(int balance)
    {
        var (game, control) = Scene(p => p.Set(PrefKeys.Coin, balance));
        control.ChangeTruck(3);
        control.BuyMethod();
        Assert.Equal(1, game.Prefs.Get(PrefKeys.Truck3));
        // The balance must come through unchanged, whether it is 0 or 12345.
        Assert.Equal(balance, game.Prefs.Get(PrefKeys.Coin));
        Assert.True(control.PopUpSuccess!.ActiveSelf);
        Assert.True(control.SelectButton!.ActiveSelf);
        Assert.False(control.BuyButton!.ActiveSelf);
        // The success popup closes by itself and must be gone after 2.05 s.
        game.RunFor(2.05);
        Assert.False(control.PopUpSuccess.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Truck1")]
    [InlineData(4, "Truck4")]
    [InlineData(5, "Truck")]
    public void Buying_SetsTheTrucksOwnKey(int index, string key)
    {
        var (game, control) = Scene();
        // Set directly because browsing stops at 4. Indexes 1 and 4 save under numbered keys,
        // while 5, past the last truck, goes to the bare key "Truck".
        control.CurrentTruck = index;
        control.BuyMethod();
        Assert.Equal(1, game.Prefs.Get(key));
    }

    [Fact]
    public void BuyingTheFirstTruck_DoesNothing()
    {
        var (game, control) = Scene();
        control.BuyMethod();
        Assert.False(control.PopUpSuccess!.ActiveSelf);
        // Looks for any key beginning with "Truck", so a write under an unexpected truck key is
        // caught too.
        Assert.DoesNotContain(game.Prefs.Snapshot().Keys, k => k.StartsWith("Truck", StringComparison.Ordinal));
    }

    [Fact]
    public void Back_ReturnsToTheMenu()
    {
        var (game, control) = Scene();
        control.Back();
        game.Step();
        Assert.Equal(GameScenes.MainMenu, game.Scene.Name);
    }
}
