using Haulway.Engine.Hosting;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Engine.Tests;

/// <summary>Notices that come together are each seen for their whole time, one after the other; the one
/// up again keeps its place.</summary>
public sealed class NoticeBoardTests
{
    // A frame time a double holds exactly, so a notice's time ends on a whole frame.
    private const float FrameTime = 1f / 64f;
    private const int ShowFrames = (int)(NoticeBoard.ShowSeconds * 64);

    [Theory]
    [InlineData(new[] { "saves", "font" }, new[] { "saves", "font", null })]
    [InlineData(new[] { "saves", "font", "saves", "font" }, new[] { "saves", "font", null })]
    [InlineData(new[] { "font", "font" }, new[] { "font", null })]
    public void NoticesShownTogether_FollowOneAnother_ForTheirWholeTime(string[] shown, string?[] seen)
    {
        var runtime = new EngineRuntime(new SceneCatalog().Add("Test", _ => { }));
        var host = new HeadlessHost(runtime, FrameTime);
        runtime.Boot(0);
        foreach (var text in shown) runtime.Notices.Show(text);

        foreach (var expected in seen)
        {
            Assert.Equal(expected, runtime.Notices.Showing);
            host.Step(ShowFrames - 1);
            Assert.Equal(expected, runtime.Notices.Showing);
            host.Step();
        }
    }
}
