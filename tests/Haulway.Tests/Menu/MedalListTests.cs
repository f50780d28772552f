using Haulway.Core;
using Haulway.Engine.Ui;

namespace Haulway.Tests.Menu;

/// <summary>The bests where the player chooses: each level button's medal and time, and the count on home.</summary>
public sealed class MedalListTests
{
    [Fact]
    public void TheLevelLists_ShowEachLevelsBestMedalAndTime_AndHomeCountsTheMedals()
    {
        var menu = new MenuFixture(saved: p =>
        {
            p.Set(PrefKeys.Levels1, 3);
            LevelBest.Offer(p, 0, 1, 66.01f, Medal.Gold);
            LevelBest.Offer(p, 0, 2, 125.5f, Medal.Bronze);
            LevelBest.Offer(p, 1, 1, 50f, Medal.Silver);
        });
        menu.Game.Step();
        Assert.Equal("3 medals", menu.Game.Get<UiLabel>("Home/Medals/Figure").Text);

        menu.Menu.MenuSelection("play");
        menu.Menu.ModeSelection();
        menu.Menu.Mode1();
        menu.Game.Step();
        // level, the medal's letter, its best time
        foreach (var (level, letter, time) in new[] { (1, "G", "1:06.01"), (2, "B", "2:05.50"), (3, "", "") })
        {
            Assert.Equal(letter, menu.Game.Get<UiLabel>($"OffraodMode/Level{level}/Medal/Letter").Text);
            Assert.Equal(time, menu.Game.Get<UiLabel>($"OffraodMode/Level{level}/BestTime").Text);
        }
        Assert.Equal(MedalLook.Color(Medal.Gold), menu.Game.Get<UiImage>("OffraodMode/Level1/Medal").Color);

        // A best saved while the list is up shows on the next frame.
        LevelBest.Offer(menu.Game.Prefs, 0, 3, 90f, Medal.Silver);
        menu.Game.Step();
        Assert.Equal("S", menu.Game.Get<UiLabel>("OffraodMode/Level3/Medal/Letter").Text);
        Assert.Equal("1:30.00", menu.Game.Get<UiLabel>("OffraodMode/Level3/BestTime").Text);

        menu.Menu.ModeSelection();
        menu.Menu.Mode2();
        menu.Game.Step();
        Assert.Equal("S", menu.Game.Get<UiLabel>("HighwayMode/Level1/Medal/Letter").Text);
    }
}
