/*
 * Exercises the main menu's showroom by calling its handlers, tapping keys and clicking buttons,
 * then reading back the saved prefs, the run's truck number and the widgets. Showroom() opens the
 * panel through the "play" selection, with truck 1 on show, so a test reaches truck n by n - 1
 * calls of CarNumberIncrease. The handlers take effect at once, while key taps, the camera and the
 * popups need frames to be stepped. Shown() answers with a short panel code: "5" is the showroom,
 * "M" the mode choice and "9" the job guide.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Tests.Menu;

/// <summary>The menu's showroom: browsing the five trucks and buying trucks 2 to 5.</summary>
public sealed class ShowroomTests
{
    /// <summary>
    /// The optional callback seeds coins and owned trucks through the fixture's constructor, so
    /// they are in the prefs before the showroom is opened.
    /// </summary>
    private static MenuFixture Showroom(Action<Engine.Storage.PrefsStore>? saved = null)
    {
        var menu = new MenuFixture(saved: saved);
        menu.Menu.MenuSelection("play");
        return menu;
    }

    /// <summary>
    /// The first number in a row is the truck after one press, not the one at the start: from truck
    /// 1, forward gives 2 and backward wraps to 5. Six presses are one more than a full circle, so
    /// browsing is also seen to carry on after a wrap.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 2, 3, 4, 5, 1, 2 })]
    [InlineData(false, new[] { 5, 4, 3, 2, 1, 5 })]
    public void Browsing_WrapsAroundBothWays_AndRemembersTheTruckShown(bool forward, int[] trucks)
    {
        var menu = Showroom();
        foreach (int expected in trucks)
        {
            if (forward) menu.Menu.CarNumberIncrease();
            else menu.Menu.CarNumberDecrease();
            Assert.Equal(expected, menu.Game.Run.Truck);
            // Checked inside the loop because the number is saved on every change of truck, not
            // just on leaving the showroom.
            Assert.Equal(expected, menu.Game.Prefs.Get(PrefKeys.CarNumber));
        }
    }

    [Theory]
    [InlineData(Key.Right, new[] { 2, 3, 4, 5, 1 })]
    [InlineData(Key.Left, new[] { 5, 4, 3, 2, 1 })]
    public void TheArrowKeys_BrowseTheTrucks(Key key, int[] trucks)
    {
        var menu = Showroom();
        menu.Game.Step();
        foreach (int expected in trucks)
        {
            menu.Game.Input.Tap(key);
            // One tap has to move one truck. A key that counted again on the second frame would
            // overshoot the expected number.
            menu.Game.Step(2);
            Assert.Equal(expected, menu.Game.Run.Truck);
        }
    }

    /// <summary>
    /// Truck n is owned through the key "car" plus n - 1, so car1 stands for truck 2 and car4 for
    /// truck 5. Trucks 4 and 5 share purchase3; the last row owns truck 5 while showing truck 4, so
    /// owning one must not pass for owning the other.
    /// </summary>
    [Theory]
    [InlineData(1, "", "0", null)]
    [InlineData(2, "", "2000$", "purchase1")]
    [InlineData(3, "", "3000$", "purchase2")]
    [InlineData(4, "", "4000$", "purchase3")]
    [InlineData(5, "", "5000$", "purchase3")]
    [InlineData(2, "car1", "0", null)]
    [InlineData(5, "car4", "0", null)]
    [InlineData(4, "car4", "4000$", "purchase3")]
    public void EachTruck_ShowsItsPriceAndBuyButton_OrThatItIsOwned(int truck, string ownedKey, string label, string? buyButton)
    {
        var menu = Showroom(p => { if (ownedKey != "") p.Set(ownedKey, 1); });
        for (int i = 1; i < truck; i++) menu.Menu.CarNumberIncrease();

        Assert.Equal(label, menu.Menu.TruckPrice!.Text);
        var buttons = new Dictionary<string, Engine.Scenes.SceneObject?>
        {
            ["purchase1"] = menu.Menu.Purchase1, ["purchase2"] = menu.Menu.Purchase2, ["purchase3"] = menu.Menu.Purchase3,
        };
        // A null buyButton matches no name, so an owned truck must have all three buttons hidden;
        // otherwise just the named one may be active.
        foreach (var (name, button) in buttons) Assert.Equal(name == buyButton, button!.ActiveSelf);
        bool owned = buyButton is null;
        Assert.Equal(owned, menu.Menu.ProceedButton!.Interactable);
        Assert.Equal(!owned, menu.Menu.ProceedHint!.ActiveSelf);
    }

    /// <summary>
    /// The rows sit on the edges: 2000 coins for a price of 2000 is enough, 4999 for 5000 is
    /// refused and takes the singular "1 more coin", and 9000 less 4000 leaves 5000. A refused
    /// purchase leaves both the balance and the truck's key as they were.
    /// </summary>
    [Theory]
    [InlineData(3, 3000, true, 0, "car2", null)]
    [InlineData(5, 4999, false, 4999, "car4", "You need 1 more coin. Every level pays 1000.")]
    [InlineData(2, 1000, false, 1000, "car1", "You need 1000 more coins. Every level pays 1000.")]
    [InlineData(2, 2000, true, 0, "car1", null)]
    [InlineData(4, 9000, true, 5000, "car3", null)]
    public void Buying_SpendsThePrice_OnlyWhenTheBalanceCoversIt_AndSaysHowManyMoreAreNeeded(int truck, int balance, bool bought, int left, string key, string? says)
    {
        var menu = Showroom(p => p.Set(PrefKeys.Coin, balance));
        for (int i = 1; i < truck; i++) menu.Menu.CarNumberIncrease();
        menu.Menu.BuyMethod();

        Assert.Equal(left, menu.Game.Prefs.Get(PrefKeys.Coin));
        Assert.Equal(bought ? 1 : 0, menu.Game.Prefs.Get(key));
        var popup = bought ? menu.Menu.SuccessMessage! : menu.Menu.NotEnoughMessage!;
        var other = bought ? menu.Menu.NotEnoughMessage! : menu.Menu.SuccessMessage!;
        if (says is not null) Assert.Equal(says, menu.Game.Get<UiLabel>("NotEnoughMessage/Line").Text);
        Assert.True(popup.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.Equal(bought, menu.Menu.ProceedButton!.Interactable);
        // The popup lasts about two seconds: it is still up at 1.95 s and gone at 2.05 s.
        menu.Game.RunFor(1.95);
        Assert.True(popup.ActiveSelf);
        menu.Game.RunFor(0.1);
        Assert.False(popup.ActiveSelf);
    }

    /// <summary>
    /// A purchase clears the label to an empty string, while showing an owned truck anew writes
    /// "0". Both states mean owned, so code that reads the label cannot rely on one text.
    /// </summary>
    [Fact]
    public void AfterAPurchase_TheLabelIsEmpty_AndBrowsingAwayAndBackShowsZero()
    {
        var menu = Showroom(p => p.Set(PrefKeys.Coin, 10000));
        menu.Menu.CarNumberIncrease();
        menu.Menu.BuyMethod();
        Assert.Equal("", menu.Menu.TruckPrice!.Text);
        Assert.False(menu.Menu.Purchase1!.ActiveSelf);

        menu.Menu.CarNumberIncrease();
        Assert.Equal("3000$", menu.Menu.TruckPrice.Text);
        menu.Menu.CarNumberDecrease();
        Assert.Equal("0", menu.Menu.TruckPrice.Text);
        Assert.False(menu.Menu.Purchase1.ActiveSelf);
    }

    [Fact]
    public void TrucksFourAndFive_ShareTheThirdBuyButton_AndBuyingOneLeavesTheOtherForSale()
    {
        var menu = Showroom(p => p.Set(PrefKeys.Coin, 20000));
        // Three steps from truck 1 lead to truck 4, the first of the two that use this button.
        for (int i = 0; i < 3; i++) menu.Menu.CarNumberIncrease();
        var shared = menu.Menu.Purchase3!;
        Assert.True(shared.ActiveSelf);
        menu.Menu.BuyMethod();
        Assert.False(shared.ActiveSelf);

        menu.Menu.CarNumberIncrease();
        // The same button object comes back for truck 5, so what it sells depends on the truck on
        // show, not on the button.
        Assert.True(shared.ActiveSelf);
        Assert.Equal("5000$", menu.Menu.TruckPrice!.Text);
        menu.Menu.BuyMethod();
        // Truck 4 is kept under Car3 and truck 5 under Car4; 4000 and 5000 spent leave 11000.
        Assert.Equal((1, 1, 20000 - 9000), (menu.Game.Prefs.Get(PrefKeys.Car3), menu.Game.Prefs.Get(PrefKeys.Car4), menu.Game.Prefs.Get(PrefKeys.Coin)));
    }

    [Fact]
    public void BuyingTruckOne_DoesNothing()
    {
        // With 5000 coins the balance would cover any of the prices, so an unchanged balance shows
        // that nothing was charged, not that the coins ran short.
        var menu = Showroom(p => p.Set(PrefKeys.Coin, 5000));
        menu.Menu.BuyMethod();
        Assert.Equal(5000, menu.Game.Prefs.Get(PrefKeys.Coin));
        Assert.False(menu.Menu.SuccessMessage!.ActiveSelf);
        Assert.False(menu.Menu.NotEnoughMessage!.ActiveSelf);
        Assert.Equal("0", menu.Menu.TruckPrice!.Text);
    }

    [Fact]
    public void TheCamera_ClosesSixPercentOfTheWayToTheTrucksStandEachFrame()
    {
        var menu = Showroom();
        menu.Menu.CarNumberIncrease();
        var camera = menu.Menu.MenuCamera!;
        // Poses counts from zero, so index 1 is the stand of truck 2.
        var target = menu.Menu.Poses[1].Position;
        var before = camera.Position;
        menu.Game.Step();
        Assert.True(Vector3.Distance(before + 0.06f * (target - before), camera.Position) < 1e-3f);
        // Each frame leaves 0.94 of the gap, so after 200 more frames about four millionths of it
        // remain (0.94 to the power 200). The camera nears its target without a fixed arrival
        // time.
        menu.Game.Step(200);
        Assert.True(Vector3.Distance(target, camera.Position) < 0.01f);
    }

    [Fact]
    public void ModeSelection_LeavesTheShowroom_AndBackComesBack()
    {
        // Truck 1 is on show and needs no purchase, so the way on is open here.
        var menu = Showroom();
        menu.Menu.ModeSelection();
        Assert.Equal("M", menu.Shown());
        menu.Menu.BackToSelction();
        Assert.Equal("5", menu.Shown());
    }

    /// <summary>Every way on from the showroom, pressed with truck 3 (not owned) on show.</summary>
    public static TheoryData<string> WaysToALevel => new()
    {
        "ModeSelection,Mode1,level1",
        "pickdrop,ModeSelection,Mode2,level4",
        "parking,level2",
        "free",
        "backfromselection,level1",
    };

    [Theory]
    [MemberData(nameof(WaysToALevel))]
    public void AnUnownedTruck_ReachesNoLevel_ByAnyWay_AndTheShowroomComesBackOnIt(string steps)
    {
        // Levels1 is raised to 5 so that the level locks of that set are not what holds a row
        // back; the unowned truck has to do it.
        var menu = Showroom(p => p.Set(PrefKeys.Levels1, 5));
        menu.Menu.CarNumberIncrease();
        menu.Menu.CarNumberIncrease();
        MenuSteps.Run(menu.Menu, steps);
        // Gives a level that was wrongly started the time to load before the scene is checked; an
        // owned truck gets there within 1.1 s in the last test.
        menu.Game.RunFor(1.5);

        Assert.Equal(GameScenes.MainMenu, menu.Game.Scene.Name);
        Assert.Equal("5", menu.Shown());
        Assert.Equal(3, menu.Game.Run.Truck);
        Assert.True(menu.Menu.ProceedHint!.ActiveSelf);
    }

    [Fact]
    public void TheJobGuidesWayOn_ClosesWithTheShowroomsOwn_ForATruckNotOwned()
    {
        // Car2 is the key of truck 3, so it is the one truck in the loop below that is owned. The
        // guide's button must follow each browse even though its panel is not the one on show.
        var menu = Showroom(p => p.Set(PrefKeys.Car2, 1));
        var guide = menu.Game.Find("PickDrop/ChooseMode").GetComponent<UiButton>()!;
        foreach (var (truck, owned) in new[] { (2, false), (3, true), (4, false), (5, false) })
        {
            menu.Menu.CarNumberIncrease();
            Assert.Equal(truck, menu.Game.Run.Truck);
            Assert.Equal(owned, menu.Menu.ProceedButton!.Interactable);
            Assert.Equal(owned, guide.Interactable);
        }
    }

    /// <summary>With a truck on show that is not bought, the job guide says so, with its price, and its button
    /// leads to the showroom on that truck, where buying it opens the guide's way on.</summary>
    [Fact]
    public void TheJobGuide_SaysWhyItsWayOnIsClosed_AndLeadsToTheShowroomToBuyTheTruck()
    {
        var menu = Showroom(p => p.Set(PrefKeys.Coin, 3500));
        var game = menu.Game;
        var note = game.Find("PickDrop/NotOwned");
        menu.Menu.CarNumberIncrease();
        menu.Menu.CarNumberIncrease();
        game.Click("Showroom/JobGuide");
        Assert.Equal("9", menu.Shown());
        // ActiveInHierarchy also requires the panel around the note to be open, so the player
        // really has it on screen.
        Assert.True(note.ActiveInHierarchy);
        Assert.Equal("The Forester is not yours yet: it costs 3000 coins in the showroom.", game.Get<UiLabel>("NotOwned/Reason").Text);
        Assert.False(game.Get<UiButton>("PickDrop/ChooseMode").Interactable);

        game.Click("NotOwned/ToShowroom");
        Assert.Equal("5", menu.Shown());
        Assert.Equal(3, menu.Game.Run.Truck);
        // 3500 coins cover the price of 3000, so this click completes the purchase.
        game.Click("TruckCard/Purchase2");
        game.Click("Showroom/JobGuide");
        Assert.Equal("9", menu.Shown());
        // ActiveSelf is asked here because the note itself must be switched off, not merely hidden
        // by a closed parent.
        Assert.False(note.ActiveSelf);
        Assert.True(game.Get<UiButton>("PickDrop/ChooseMode").Interactable);
    }

    [Fact]
    public void AnOwnedTruck_GoesOnThroughTheJobGuide_ToItsLevel()
    {
        var menu = Showroom(p => p.Set(PrefKeys.Car2, 1));
        menu.Menu.CarNumberIncrease();
        menu.Menu.CarNumberIncrease();
        menu.Game.Click("Showroom/JobGuide");
        menu.Game.Click("PickDrop/ChooseMode");
        Assert.Equal("M", menu.Shown());
        menu.Menu.Mode1();
        menu.Menu.MenuSelection("level1");
        // The level does not load within the selecting call; frames have to run before the scene
        // changes.
        menu.Game.RunFor(1.1);
        Assert.Equal(GameScenes.GamePlay, menu.Game.Scene.Name);
        Assert.Equal(3, menu.Game.Run.Truck);
    }
}
