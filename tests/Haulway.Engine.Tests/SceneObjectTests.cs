/*
 * Checks how a scene's objects are spawned from templates, ordered among siblings, destroyed,
 * looked up and posed. Each test builds its own engine with TestEngine.With, acts through
 * engine.Scene or engine.Runtime.Scenes, and steps frames only where the outcome waits for one, as
 * destruction does. The spawn tests that count builds share the static Counter.Built, so they zero
 * it before spawning.
 */
using System.Numerics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests;

public sealed class SceneObjectTests
{
    private sealed class Counter : Component
    {
        /// <summary>
        /// Static, so it adds up over the engines and tests of this class, and a test that reads it
        /// must first set it to 0. xUnit runs the tests of one class one after another, so the
        /// counts do not mix.
        /// </summary>
        public static int Built;
        public Counter() => Built++;
    }

    /// <summary>
    /// The callback adds one Counter, so Built rises by one per copy built, and puts a Lid one unit
    /// above the root, so the child's position shows whether the root was placed.
    /// </summary>
    private static readonly Template Crate = new("Crate", root =>
    {
        root.AddComponent<Counter>();
        root.Scene.CreateObject("Lid", root).LocalPosition = new Vector3(0, 1, 0);
    });

    [Fact]
    public void Spawn_NamesTheCopyAfterTheTemplate_AndBuildsAFreshCopyEachTime()
    {
        var engine = TestEngine.With(_ => { });
        Counter.Built = 0;
        var a = engine.Scene.Spawn(Crate, new Vector3(5, 0, 0), Quaternion.Identity);
        var b = engine.Scene.Spawn(Crate, new Vector3(-5, 0, 0), MathUtil.FromEulerDegrees(0, 90, 0));
        Assert.Equal("Crate(Clone)", a.Name);
        Assert.Equal("Crate(Clone)", b.Name);
        Assert.NotSame(a.GetChild(0), b.GetChild(0));
        Assert.Equal(2, Counter.Built);
        // Root at (5, 0, 0), unturned, plus the Lid's local (0, 1, 0) gives (5, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), a.GetChild(0).Position);
        Assert.Equal(90f, b.EulerAngles.Y, 3);
    }

    [Fact]
    public void ACopyBuiltAhead_IsTakenByTheNextSpawnOnly_SwitchedOffUntilThen()
    {
        var engine = TestEngine.With(_ => { });
        Counter.Built = 0;
        var template = new Template("Crate", root =>
        {
            // BuildAhead runs this callback at once, which is why the count below is 1 before any
            // Spawn.
            root.AddComponent<Counter>();
            root.Scene.CreateObject("Lid", root).LocalPosition = new Vector3(0, 1, 0);
        }).BuildAhead(engine.Scene);
        var ahead = Assert.Single(engine.Scene.Roots, r => r.Name == "Crate(Clone)");
        Assert.False(ahead.ActiveSelf);
        Assert.Equal(1, Counter.Built);

        // Takes the waiting copy, poses it and switches it on; nothing is built, so the count
        // stays at 1.
        var first = engine.Scene.Spawn(template, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.Same(ahead, first);
        Assert.True(first.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 1, 0), first.GetChild(0).Position);
        Assert.Equal(1, Counter.Built);

        // The copy built ahead is used up, so this spawn runs the callback again and the count
        // goes from 1 to 2.
        var second = engine.Scene.Spawn(template, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);
        Assert.Equal(2, Counter.Built);
    }

    [Fact]
    public void Spawn_WithoutAPose_UsesTheTemplatesOwnStoredPose()
    {
        var engine = TestEngine.With(_ => { });
        var stored = new Template("Gate", _ => { }) { Position = new Vector3(3, 4, 5), Rotation = MathUtil.FromEulerDegrees(0, 45, 0) };
        var copy = engine.Runtime.Scenes.Spawn(stored);
        Assert.Equal(new Vector3(3, 4, 5), copy.Position);
        Assert.Equal(45f, copy.EulerAngles.Y, 3);
        // Crate is given no pose, so its copy lands at the origin.
        Assert.Equal(Vector3.Zero, engine.Scene.Spawn(Crate).Position);
    }

    /// <summary>
    /// The place is the index after the move: from A,B,C, child 2 (C) moved to 0 pushes A and B
    /// along, and child 0 (A) moved to 2 lets B and C close up.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "C,A,B")]
    [InlineData(0, 2, "B,C,A")]
    [InlineData(1, 1, "A,B,C")]
    public void SetSiblingIndex_MovesAChildToAPlaceAmongItsSiblings(int child, int place, string order)
    {
        var engine = TestEngine.With(_ => { });
        var parent = engine.Scene.CreateObject("Parent");
        foreach (var name in new[] { "A", "B", "C" }) engine.Scene.CreateObject(name, parent);
        parent.GetChild(child).SetSiblingIndex(place);
        Assert.Equal(order, string.Join(",", parent.Children.Select(c => c.Name)));
        // Three children have places 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(0).SetSiblingIndex(3));
        // A root has no parent to be ordered under, so even place 0 is refused.
        Assert.Throws<InvalidOperationException>(() => parent.SetSiblingIndex(0));
    }

    [Fact]
    public void Destroy_RemovesTheSubtreeAtTheEndOfTheFrame_AndEndsItsComponents()
    {
        var journal = new List<string>();
        var engine = TestEngine.With(s =>
        {
            var parent = s.CreateObject("Parent");
            s.CreateObject("Child", parent).AddComponent(new Recorder(journal, "C"));
        });
        engine.Step();
        var parent = engine.Runtime.Scenes.Find("Parent")!;
        engine.Runtime.Scenes.Destroy(parent);
        // Destroy only marks the object; the subtree can still be found until the next step ends
        // the frame.
        Assert.NotNull(engine.Runtime.Scenes.Find("Child"));
        engine.Step();
        Assert.Null(engine.Runtime.Scenes.Find("Parent"));
        Assert.Null(engine.Runtime.Scenes.Find("Child"));
        Assert.Equal("end:C", journal[^1]);
        Assert.True(parent.IsDestroyed);
    }

    [Fact]
    public void Lookups_FindActiveObjectsByNameAndTag_AndChildrenByIndex()
    {
        var engine = TestEngine.With(s =>
        {
            var root = s.CreateObject("Root");
            var hidden = s.CreateObject("Marker", root);
            hidden.Tag = "Position";
            // The hidden Marker comes first among the children, so a lookup that ignored the
            // active state would return child 0 instead of child 1.
            hidden.SetActive(false);
            var shown = s.CreateObject("Marker", root);
            shown.Tag = "Position";
            shown.LocalPosition = new Vector3(1, 2, 3);
        });
        var root = engine.Runtime.Scenes.Find("Root")!;
        Assert.Equal(2, root.ChildCount);
        Assert.Same(root.GetChild(1), engine.Runtime.Scenes.FindWithTag("Position"));
        Assert.Same(root.GetChild(1), engine.Runtime.Scenes.Find("Marker"));
        Assert.Null(engine.Runtime.Scenes.FindWithTag("Finish"));
    }

    [Fact]
    public void WorldTransform_FollowsTheParentChain_AndSettingWorldPoseKeepsIt()
    {
        var engine = TestEngine.With(_ => { });
        var parent = engine.Scene.CreateObject("Parent");
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = engine.Scene.CreateObject("Child", parent);
        child.LocalPosition = new Vector3(0, 0, 2);
        // A 90 degree turn about Y carries local +Z to world +X, so (0, 0, 2) becomes (2, 0, 0),
        // and the parent's 10 makes it 12.
        AssertNear(new Vector3(12, 0, 0), child.Position);
        AssertNear(parent.Forward, child.Forward);

        // The setter must undo the parent's pose: world (0, 5, 0) is local (0, 5, -10) under this
        // parent.
        child.Position = new Vector3(0, 5, 0);
        child.Rotation = Quaternion.Identity;
        AssertNear(new Vector3(0, 5, 0), child.Position);
        AssertNear(Vector3.UnitZ, child.Forward);
    }

    /// <summary>
    /// Compares by distance because the sines and cosines of a turn are not exact in floats, so
    /// exact equality could fail on a right result.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
