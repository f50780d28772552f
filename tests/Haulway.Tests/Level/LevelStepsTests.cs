using Haulway.Level;

namespace Haulway.Tests.Level;

/// <summary>The level's step words press the outcome handler's buttons by their operation's name, and the
/// words written before those operations got their present names press the same buttons.</summary>
public sealed class LevelStepsTests
{
    [Theory]
    [InlineData("PauseButton", "PausePanel")]
    [InlineData("PasueBtn", "PausePanel")]
    [InlineData("PlayTrack2", "Btn2Music")]
    [InlineData("Music11", "Btn2Music")]
    public void AStepWord_PressesItsButton_UnderItsNameOrTheWordItHadBefore(string word, string shown)
    {
        var f = LevelStage.Start(0, 2, extra: s => s.CreateObject("LevelSteps").AddComponent(new LevelSteps { Steps = word })).Settled();
        f.RunFor(3);
        Assert.True(f.Shown(shown), $"the step '{word}' did not bring up {shown}");
    }

    [Theory]
    [InlineData("ResumeButton")]
    [InlineData("ResumeBtn")]
    public void AResumeWord_AfterAPause_ClosesIt(string word)
    {
        var f = LevelStage.Start(0, 2, extra: s => s.CreateObject("LevelSteps").AddComponent(new LevelSteps { Steps = "PauseButton," + word })).Settled();
        f.RunFor(3);
        Assert.False(f.Shown("PausePanel"), $"the step '{word}' left the pause up");
    }
}
