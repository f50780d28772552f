/*
 * Spawns course 11 from its template and follows its finish point from hidden to shown. The finish
 * stays inactive for as long as the loading point exists, and turns active on the second step
 * after that object is destroyed.
 */
using Haulway.Content.Courses;
using Haulway.Engine;
using Haulway.Engine.Diagnostics;
using Haulway.Engine.Hosting;
using Haulway.Engine.Scenes;
using Haulway.Level;

namespace Haulway.Tests.Content;

/// <summary>A highway course's finish waits for the loading point to be taken.</summary>
public sealed class HighwayFinishTests
{
    [Fact]
    public void TheFinish_AppearsOnlyOnceTheLoadingPointIsTaken()
    {
        var course = CourseLibrary.Default.Read(11, new DebugLog())!;
        SceneObject? copy = null;
        var runtime = new EngineRuntime(new SceneCatalog().Add("GamePlay", s => copy = s.Spawn(CourseBuilder.TemplateOf(course))));
        runtime.Boot(0);
        var host = new HeadlessHost(runtime);
        host.Step(30);
        var finish = copy!.FindInTree("FinishPoint")!;
        Assert.False(finish.ActiveSelf);
        // The tag lookup must miss the hidden finish too, so nothing that searches by tag can find
        // it early.
        Assert.Null(runtime.Scenes.FindWithTag(CourseTags.Finish));

        // As the loading volume does when the truck enters it.
        runtime.Scenes.Destroy(copy.FindInTree("LoadingPoint")!);
        host.Step();
        // One step after the loading point goes the finish is still hidden; the delay is part of
        // what is checked.
        Assert.False(finish.ActiveSelf);
        host.Step();
        Assert.True(finish.ActiveSelf);
        Assert.NotNull(runtime.Scenes.FindWithTag(CourseTags.Finish));
    }
}
