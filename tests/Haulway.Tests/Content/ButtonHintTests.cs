using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Level;
using Haulway.Tests.Support;

namespace Haulway.Tests.Content;

/// <summary>Every button that shows an icon rather than words says what it does in a hint, in every scene a player reaches.</summary>
public sealed class ButtonHintTests
{
    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.GamePlay)]
    [InlineData(GameScenes.VehicleSelection)]
    [InlineData(GameScenes.LevelSelection)]
    [InlineData(GameScenes.ProvingGround)]
    public void EveryButtonWithoutWords_CarriesAHint(string sceneName)
    {
        var game = new GameHarness();
        new LevelStart(0, 2).Apply(game.Run);
        game.Boot(sceneName);
        game.Step();
        var wordless = game.Scene.Roots.SelectMany(Tree).Select(o => o.GetComponent<UiButton>()).OfType<UiButton>()
            .Where(b => !HasWords(b.Object) && string.IsNullOrWhiteSpace(b.Hint))
            .Select(b => b.Object.Name).ToList();
        Assert.True(wordless.Count == 0, $"buttons in {sceneName} with neither words nor a hint: {string.Join(", ", wordless)}");
    }

    // Inactive objects too: the panels that are not up yet, the wheel of the other control style.
    private static IEnumerable<SceneObject> Tree(SceneObject root) => new[] { root }.Concat(root.Children.SelectMany(Tree));

    // A lone glyph, or one glyph repeated such as "II", is an icon, not a word.
    private static bool HasWords(SceneObject obj) =>
        obj.GetComponent<UiLabel>() is { } label && label.Text.Any(char.IsLetterOrDigit) && label.Text.Trim().Distinct().Count() > 1
        || obj.Children.Any(HasWords);
}
