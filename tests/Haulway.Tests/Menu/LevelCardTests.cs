using Haulway.Content;
using Haulway.Content.Courses;
using Haulway.Content.MenuPanels;
using Haulway.Core;
using Haulway.Engine.Input;
using Haulway.Engine.Ui;
using Haulway.Menu;
using Haulway.Tests.Support;

namespace Haulway.Tests.Menu;

/// <summary>The level cards of both level lists: each names its course from the course's own file, and the
/// cards are worked with the keys and the pad as well as the mouse.</summary>
public sealed class LevelCardTests
{
    /// <summary>The menu's list (reached through the mode choice) and the test drive's, with its tab.</summary>
    private static GameHarness ListOf(string where, int mode, Action<Engine.Storage.PrefsStore>? saved = null)
    {
        if (where == "menu")
        {
            var menu = new MenuFixture(saved: saved);
            Haulway.Menu.MenuSteps.Run(menu.Menu, mode == 0 ? "play,ModeSelection,Mode1" : "play,ModeSelection,Mode2");
            menu.Game.RunFor(0.5);
            return menu.Game;
        }
        var game = new GameHarness(saved).Boot(GameScenes.LevelSelection);
        game.Step();
        game.Click(mode == 0 ? "Screen/OffroadTab" : "Screen/HighwayTab");
        return game;
    }

    [Theory]
    [InlineData("menu", 0)]
    [InlineData("menu", 1)]
    [InlineData("test drive", 0)]
    [InlineData("test drive", 1)]
    public void EachCard_NamesItsOwnCourse(string where, int mode)
    {
        var game = ListOf(where, mode);
        string list = mode == 0 ? "OffraodMode" : "HighwayMode";
        for (int level = 1; level <= RunState.LevelCount; level++)
        {
            int row = mode * 10 + level;
            string file = Path.Combine(CourseLibrary.Default.Folder, CourseFile.NameOf(row));
            string title = CourseFile.Parse(row, CourseFile.NameOf(row), File.ReadAllText(file)).Title;
            Assert.Equal(title, game.Get<UiLabel>($"{list}/Level{level}/Name").Text);
        }
    }

    /// <summary>A player's course files: one that is broken leaves its card without a name and is said once; a
    /// title of many lines and words stays one short line on its card.</summary>
    [Fact]
    public void ACourseFileAtFault_LeavesItsCardUnnamed_AndALongTitleIsCutToOneLine()
    {
        var folder = Directory.CreateTempSubdirectory("haulway-course-names-").FullName;
        try
        {
            foreach (var file in Directory.EnumerateFiles(CourseLibrary.Default.Folder, "*.json")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            File.WriteAllText(Path.Combine(folder, "offroad-02.json"), "{ \"title\": ");
            string third = Path.Combine(folder, "offroad-03.json");
            string longTitle = "Up the old\nlogging road " + string.Concat(Enumerable.Repeat("and on ", 40));
            File.WriteAllText(third, File.ReadAllText(third).Replace("\"Logging road to the sawmill\"", System.Text.Json.JsonSerializer.Serialize(longTitle), StringComparison.Ordinal));

            var library = new CourseLibrary(folder);
            var game = new GameFixture(new (string, Action<Engine.Scenes.Scene>)[] { (GameScenes.LevelSelection, s => LevelSelectionScene.Build(s, library)) }, GameScenes.LevelSelection);
            game.Step();
            string Name(int level) => game.Object("OffraodMode").FindInTree($"Level{level}")!.FindChild("Name")!.GetComponent<UiLabel>()!.Text;

            Assert.Equal("", Name(2));
            Assert.Single(game.Log.Lines, l => l.Contains("'offroad-02.json'", StringComparison.Ordinal));
            Assert.True(Name(3).Length <= CourseNames.Longest, $"'{Name(3)}' is longer than a card holds");
            Assert.StartsWith("Up the old logging road and on and", Name(3), StringComparison.Ordinal);
            Assert.EndsWith("…", Name(3), StringComparison.Ordinal);
            Assert.Equal("Quarry haul road", Name(4));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The arrows (or the d-pad) start on level 1 and move between the open cards, Enter (or the pad's
    /// A) starts the level under the focus, and Esc (or B) goes back.</summary>
    [Theory]
    [InlineData("menu", false)]
    [InlineData("menu", true)]
    [InlineData("test drive", false)]
    [InlineData("test drive", true)]
    public void TheArrowsMoveBetweenCards_EnterStartsOne_AndEscGoesBack(string where, bool pad)
    {
        var game = ListOf(where, 1, p => p.Set(PrefKeys.Levels2, 7));
        void Press(Key key, PadButton button)
        {
            if (pad) game.Press(button);
            else game.Press(key);
        }

        string? Focused() => (game.Runtime.Ui.Focus as UiButton)?.Object.Name;
        Press(Key.Down, PadButton.DpadDown);
        Assert.Equal("Level1", Focused());
        foreach (var (key, button, card) in new[] { (Key.Right, PadButton.DpadRight, "Level2"), (Key.Down, PadButton.DpadDown, "Level7"), (Key.Left, PadButton.DpadLeft, "Level6") })
        {
            Press(key, button);
            Assert.Equal(card, Focused());
        }
        Press(Key.Enter, PadButton.South);
        Assert.Equal((6, 1), (game.Run.Level, game.Run.CourseSet));
        Assert.True(game.Host.RunUntil(() => game.Scene.Name == GameScenes.GamePlay, 1.5));

        var back = ListOf(where, 1);
        if (pad) back.Press(PadButton.East);
        else back.Press(Key.Escape);
        if (where == "menu") Assert.True(back.Scene.FirstOf<MainMenu>()!.ModePanel!.ActiveSelf);
        else Assert.Equal(GameScenes.MainMenu, back.Scene.Name);
    }
}
