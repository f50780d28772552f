/*
 * Compares the scene lookups (FindWithTag, FindComponents, FindComponent and FirstOf) with
 * expected names and with a plain walk over AllObjects. The main test asks once so that answers
 * are remembered, applies one change from the table, then asks again. Other tests check that
 * remembered answers do not keep an ended scene alive, that a base type finds its subtypes in
 * order, and that FirstOf also sees what is switched off. Changes such as Destroy and Load are
 * followed by a Step before anything is asserted.
 */
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests;

/// <summary>Lookups by tag and by component type go through the scene's index and remember their answers;
/// after every kind of change they must still agree with a walk of the whole scene.</summary>
public sealed class SceneIndexTests
{
    private const string Goal = "Goal";

    private sealed class Marker : Component { }

    /// <summary>
    /// Carried by no object itself; it is the type asked for when Wheel and Axle must both be
    /// found.
    /// </summary>
    private abstract class Part : Component { }

    private sealed class Wheel : Part { }

    private sealed class Axle : Part { }

    /// <summary>
    /// Has both the tag and the marker, so one spawn must show up in both kinds of lookup.
    /// </summary>
    private static readonly Template Beacon = new("Beacon", root =>
    {
        root.Tag = Goal;
        root.AddComponent<Marker>();
    });

    // Near (Goal, Marker); Far (Goal, Marker, off); Holder > Deep (Goal, Marker).
    private static TestEngine Fixture() => new(("Course", scene =>
    {
        Tagged(scene, "Near", null);
        // Switched off only after its tag and marker are set, so it is known to the scene but must
        // be missing from the answers.
        Tagged(scene, "Far", null).SetActive(false);
        Tagged(scene, "Deep", scene.CreateObject("Holder"));
    }
    ), ("Elsewhere", _ => { }
    ));

    private static SceneObject Tagged(Scene scene, string name, SceneObject? parent)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Tag = Goal;
        obj.AddComponent<Marker>();
        return obj;
    }

    /// <summary>
    /// Walks the objects rather than using the lookups under test, and so also reaches "Far" while
    /// it is off. First throws if the name is absent.
    /// </summary>
    private static SceneObject Named(TestEngine e, string name) =>
        e.Runtime.Scenes.RunningScenes.SelectMany(s => s.AllObjects()).First(o => o.Name == name);

    /// <summary>
    /// The two lists are the names expected by tag and by Marker. They part where a change touches
    /// one side only: retagging Near leaves its marker found, disabling its marker leaves its tag
    /// found. Markers are listed in the order they were added, so Holder, created before Deep but
    /// marked later, comes last.
    /// </summary>
    public static TheoryData<string, Action<TestEngine>, string, string> Changes => new()
    {
        { "nothing", _ => { }, "Near,Deep", "Near,Deep" },
        { "switched off", e => Named(e, "Near").SetActive(false), "Deep", "Deep" },
        { "switched on", e => Named(e, "Far").SetActive(true), "Near,Far,Deep", "Near,Far,Deep" },
        { "parent switched off", e => Named(e, "Holder").SetActive(false), "Near", "Near" },
        { "retagged", e => Named(e, "Near").Tag = "Scenery", "Deep", "Near,Deep" },
        { "tagged", e => Named(e, "Holder").Tag = Goal, "Near,Deep,Holder", "Near,Deep" },
        { "component disabled", e => Named(e, "Near").GetComponent<Marker>()!.Enabled = false, "Near,Deep", "Deep" },
        { "component added", e => Named(e, "Holder").AddComponent<Marker>(), "Near,Deep", "Near,Deep,Holder" },
        { "destroyed", e => { e.Runtime.Scenes.Destroy(Named(e, "Holder")); e.Step(); }, "Near", "Near" },
        { "spawned", e => e.Scene.Spawn(Beacon), "Near,Deep,Beacon(Clone)", "Near,Deep,Beacon(Clone)" },
        { "moved out, then its old parent off", e => { Named(e, "Deep").SetParent(null); Named(e, "Holder").SetActive(false); }, "Near,Deep", "Near,Deep" },
        { "kept across a load", e => { e.Runtime.Scenes.KeepAcrossLoads(Named(e, "Holder")); e.Runtime.Scenes.Load("Elsewhere"); e.Step(); }, "Deep", "Deep" },
        { "scene left", e => { e.Runtime.Scenes.Load("Elsewhere"); e.Step(); }, "", "" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TagAndTypeLookups_AgreeWithAWalkOfTheScenes_AfterAChange(string change, Action<TestEngine> apply, string tagged, string marked)
    {
        var engine = Fixture();
        var scenes = engine.Runtime.Scenes;
        // Asked before the change, so a remembered answer that is not let go shows up.
        _ = scenes.FindWithTag(Goal);
        _ = scenes.FindComponents<Marker>();

        apply(engine);

        var walked = scenes.RunningScenes.SelectMany(s => s.AllObjects()).ToList();
        // Splitting an empty list gives one empty string, which matches the "" that stands for no
        // object found.
        Assert.Equal(tagged.Split(',')[0], scenes.FindWithTag(Goal)?.Name ?? "");
        // Sorted on both sides because the walk follows the tree while the table follows the order
        // of adding.
        Assert.Equal(tagged.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(),
            walked.Where(o => o.Tag == Goal && o.ActiveInHierarchy).Select(o => o.Name).Order());
        // Here the order counts too; the comparison with the walk below sorts both sides and
        // checks only which markers are found.
        Assert.Equal(marked, string.Join(",", scenes.FindComponents<Marker>().Select(m => m.Object.Name)));
        Assert.Equal(walked.SelectMany(o => o.Components).OfType<Marker>().Where(m => m.IsActiveAndEnabled).Select(m => m.Object.Name).Order(),
            scenes.FindComponents<Marker>().Select(m => m.Object.Name).Order());
        Assert.Equal(marked.Split(',')[0], scenes.FindComponent<Marker>()?.Object.Name ?? "");
        _ = change;
    }

    [Fact]
    public void ALeftScene_IsNotKeptAlive_ByTheAnswersItsLookupsGave()
    {
        var engine = Fixture();
        // Only a weak reference comes back, so the collection below can take the scene unless
        // something in the engine still holds it.
        var left = AskedThenLeft(engine);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(left.IsAlive, "the ended scene is still reachable through a remembered lookup");
        Assert.Null(engine.Runtime.Scenes.FindWithTag(Goal));
    }

    // Kept apart so no local of this frame holds the scene.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference AskedThenLeft(TestEngine engine)
    {
        var scenes = engine.Runtime.Scenes;
        var left = new WeakReference(engine.Scene);
        // Both kinds of lookup are asked while the scene is still up; without remembered answers
        // the test would prove nothing.
        _ = scenes.FindWithTag(Goal);
        _ = scenes.FindComponents<Marker>();
        scenes.Load("Elsewhere");
        engine.Step();
        return left;
    }

    [Fact]
    public void ABaseTypeFindsEverySubtype_InTheOrderTheyWereAdded()
    {
        // The two wheels stand on either side of the axle, so an answer grouped by subtype would
        // read Front,Back,Middle and fail.
        var engine = TestEngine.With(scene =>
        {
            scene.CreateObject("Front").AddComponent<Wheel>();
            scene.CreateObject("Middle").AddComponent<Axle>();
            scene.CreateObject("Back").AddComponent<Wheel>();
        });
        var scenes = engine.Runtime.Scenes;
        Assert.Equal("Front,Middle,Back", string.Join(",", scenes.FindComponents<Part>().Select(p => p.Object.Name)));
        Named(engine, "Front").SetActive(false);
        Assert.Equal("Middle", scenes.FindComponent<Part>()!.Object.Name);
        Assert.Equal("Back", scenes.FindComponent<Wheel>()!.Object.Name);
    }

    /// <summary>A scene's controllers are found the way the game finds them: on a switched-off screen (a
    /// countdown hidden by a failure) as well, but never once it has ended with its object or its scene.</summary>
    [Fact]
    public void FirstOf_FindsTheFirstAdded_OnAnObjectOnOrOff_UntilItEnds()
    {
        var engine = new TestEngine(("Course", StoredFrontBack), ("Elsewhere", Empty));
        var course = engine.Scene;
        // Asks the course captured above, even after another scene has taken over, and turns no
        // result into an empty string.
        string Found<T>() where T : Component => course.FirstOf<T>()?.Object.Name ?? "";

        // Stored is now off twice over, by its object and by its component, and must still be
        // found first.
        course.FirstOf<Wheel>()!.Enabled = false;
        engine.Step();
        Assert.Equal(("Stored", "Stored", "Front"), (Found<Wheel>(), Found<Part>(), Found<Axle>()));

        engine.Runtime.Scenes.Destroy(Named(engine, "Stored"));
        // Once the step has carried out the destruction, Wheel moves on to Back, while Part moves
        // to Front, whose axle was added earlier.
        engine.Step();
        Assert.Equal(("Back", "Front"), (Found<Wheel>(), Found<Part>()));

        engine.Runtime.Scenes.Load("Elsewhere");
        engine.Step();
        // The left scene is still referenced here, yet it must give nothing, and neither may the
        // empty one now running.
        Assert.Equal(("", ""), (Found<Part>(), engine.Scene.FirstOf<Part>()?.Object.Name ?? ""));
    }

    // Stored (Wheel, off), Front (Axle), Back (Wheel), in that order.
    private static void StoredFrontBack(Scene scene)
    {
        scene.CreateObject("Stored").AddComponent<Wheel>().Object.SetActive(false);
        scene.CreateObject("Front").AddComponent<Axle>();
        scene.CreateObject("Back").AddComponent<Wheel>();
    }

    private static void Empty(Scene scene) { }
}
