/*
 * Drives the menu to its level lists and reads back which buttons saved progress has opened, how
 * the list slides in, and what a click on a locked level does. Tests save progress before the menu
 * boots, then go through play, the mode choice and Mode1 or Mode2, because showing a list is what
 * unlocks its buttons and starts its slide. OpenLevels turns a list's buttons and lock images into
 * one number, the highest open level, which the progress tests compare with the saved figure.
 */
using System.Numerics;
using Haulway.Core;
using Haulway.Engine.Services;
using Haulway.Engine.Ui;
using Haulway.Menu;

namespace Haulway.Tests.Menu;

/// <summary>Level choice: which buttons progress opens, in which list, and the list's slide-in.</summary>
public sealed class LevelLockTests
{
    /// <summary>
    /// Returns the highest open level and checks the list on the way: a lock image must show
    /// exactly where its button can't be pressed, and after the first locked button the rest must
    /// be locked too, so a gap in the open levels fails here.
    /// </summary>
    private static int OpenLevels(List<Engine.Scenes.SceneObject> buttons, List<Engine.Scenes.SceneObject> locks)
    {
        // Level 1 has no button in these lists, so index 0 stands for level 2 and the count starts
        // at 1. With the first three buttons open, i ends at 2 and the result is 4; with none open
        // it stays 1.
        int open = 1;
        for (int i = 0; i < buttons.Count; i++)
        {
            bool interactable = buttons[i].GetComponent<UiButton>()!.Interactable;
            Assert.Equal(interactable, !locks[i].ActiveSelf);
            if (interactable) open = i + 2;
            else Assert.All(buttons.Skip(i), b => Assert.False(b.GetComponent<UiButton>()!.Interactable));
            if (!interactable) break;
        }
        return open;
    }

    /// <summary>
    /// Progress of 0 and 1 both leave just level 1 open, and 11 is held to 10, the last level. The
    /// rows with mode 1 and offroad progress of 5 or 9 expect 1 for the offroad list, since only
    /// the list being shown is unlocked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 1)]
    [InlineData(0, 1, 0, 1, 1)]
    [InlineData(0, 4, 0, 4, 1)]
    [InlineData(0, 5, 0, 5, 1)]
    [InlineData(0, 10, 0, 10, 1)]
    [InlineData(0, 11, 0, 10, 1)]
    [InlineData(1, 5, 0, 1, 1)]
    [InlineData(1, 0, 5, 1, 5)]
    [InlineData(1, 9, 11, 1, 10)]
    public void TheShownList_OpensLevelsUpToItsModesCount(int mode, int offroad, int highway, int openOffroad, int openHighway)
    {
        var menu = new MenuFixture(saved: p => { p.Set(PrefKeys.Levels1, offroad); p.Set(PrefKeys.Levels2, highway); });
        menu.Menu.MenuSelection("play");
        menu.Menu.ModeSelection();
        if (mode == 0) menu.Menu.Mode1(); else menu.Menu.Mode2();
        menu.Game.Step();

        var locks = menu.Menu.LevelLocks!;
        Assert.Equal(9, locks.LevelBtns.Count);
        Assert.Equal(mode == 0 ? openOffroad : 1, OpenLevels(locks.LevelBtns, locks.LockImage));
        Assert.Equal(mode == 1 ? openHighway : 1, OpenLevels(locks.LevelBtns1, locks.LockImage1));
        Assert.Equal(mode == 0, menu.Menu.OffroadMode!.ActiveSelf);
        Assert.Equal(mode == 1, menu.Menu.HighwayMode!.ActiveSelf);
    }

    [Fact]
    public void AModeOtherThanTheTwo_OpensNothing()
    {
        var menu = new MenuFixture(saved: p => p.Set(PrefKeys.Levels1, 5));
        var locks = menu.Menu.LevelLocks!;
        // Neither mode uses 2, so the direct Unlock call must leave both lists at level 1 although
        // the progress passed in is 5.
        menu.Game.Run.CourseSet = 2;
        locks.Unlock(5);
        Assert.Equal(1, OpenLevels(locks.LevelBtns, locks.LockImage));
        Assert.Equal(1, OpenLevels(locks.LevelBtns1, locks.LockImage1));
    }

    [Fact]
    public void EachList_ShowsItsOwnProgress_AlsoAfterGoingBackForTheOtherMode()
    {
        var menu = new MenuFixture(saved: p => { p.Set(PrefKeys.Levels1, 5); p.Set(PrefKeys.Levels2, 3); });
        var locks = menu.Menu.LevelLocks!;
        menu.Menu.MenuSelection("play");
        menu.Menu.ModeSelection();
        menu.Menu.Mode1();
        menu.Game.Step();
        menu.Menu.BackToMode();
        menu.Menu.Mode2();
        // Read with no frame stepped since Mode2, so the unlocking has to happen within that call
        // and not on a later update.
        Assert.Equal(3, OpenLevels(locks.LevelBtns1, locks.LockImage1));
        menu.Menu.BackToMode();
        menu.Menu.Mode1();
        Assert.Equal(5, OpenLevels(locks.LevelBtns, locks.LockImage));
    }

    [Fact]
    public void TheList_SlidesInFromTheStartEachTimeItIsShown_AndStopsWhenLeft()
    {
        var menu = new MenuFixture();
        var content = menu.Panel(2).GetChild(1).GetChild(0);
        var tween = content.GetComponent<SlideTween>()!;
        var rect = content.GetComponent<UiRect>()!;
        Assert.False(tween.Enabled);

        menu.Menu.MenuSelection("play");
        menu.Menu.ModeSelection();
        menu.Menu.Mode1();
        Assert.True(tween.Enabled);
        Assert.Equal(tween.From, rect.Offset);
        // Half way through, the offset must be at least one unit from both ends. The next run
        // brings the total to one and a half durations, past the end, where the offset must rest
        // at exactly zero.
        menu.Game.RunFor(tween.Duration / 2);
        Assert.InRange(rect.Offset.X, 1f, tween.From.X - 1f);
        menu.Game.RunFor(tween.Duration);
        Assert.Equal(Vector2.Zero, rect.Offset);

        menu.Menu.BackToMode();
        Assert.False(tween.Enabled);
        // Both modes slide the same content object, so showing the second list has to put the
        // offset back to the start, not leave it at zero from the first slide.
        menu.Menu.Mode2();
        Assert.Equal(tween.From, rect.Offset);
    }

    [Fact]
    public void ALockedLevel_CannotBeClicked_ButSaysWhy_AndAnOpenOneLoadsIt()
    {
        var menu = new MenuFixture(saved: p => p.Set(PrefKeys.Levels1, 2));
        menu.Menu.MenuSelection("play");
        menu.Menu.ModeSelection();
        menu.Menu.Mode1();
        menu.Game.RunFor(0.5);
        var note = menu.Game.Find("OffraodMode/LockedNote");
        Assert.False(note.ActiveSelf);
        menu.Game.Click("OffraodMode/Level3");
        Assert.Equal(0, menu.Game.Run.Level);
        Assert.True(note.ActiveSelf);
        Assert.Equal("Level 3 is locked: finish level 2 to open it.", menu.Game.Get<UiLabel>("OffraodMode/LockedNote/Reason").Text);
        // The second click comes 1.5 seconds after the first. The check that follows is then about
        // Seconds + 1.3 after the first click, so the note is still up only if the second click
        // restarted its time; half a second more takes it past the end.
        menu.Game.RunFor(1.5);
        menu.Game.Click("OffraodMode/Level7");
        Assert.Equal("Level 7 is locked: finish level 6 to open it.", menu.Game.Get<UiLabel>("OffraodMode/LockedNote/Reason").Text);
        menu.Game.RunFor(LockedLevelNote.Seconds - 0.2);
        Assert.True(note.ActiveSelf, "a second click keeps the note up for its full time");
        menu.Game.RunFor(0.5);
        Assert.False(note.ActiveSelf);
        menu.Game.Click("OffraodMode/Level2");
        Assert.Equal(2, menu.Game.Run.Level);
        Assert.Equal("0", menu.Shown());
    }
}
