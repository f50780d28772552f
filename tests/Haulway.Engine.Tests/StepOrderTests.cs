/*
 * Pins when components get their create, start, frame and late steps, and what holds those steps
 * back. Recorder components write entries such as "create:A" into a list the test owns, so one
 * comparison checks both which steps ran and in what order. TestEngine.With already runs the
 * creation steps of the first scene, while start-up and the frame steps need a Step. Some tests
 * therefore check the journal before stepping as well as after.
 */
using Haulway.Engine.Tests.Support;

namespace Haulway.Engine.Tests;

public sealed class StepOrderTests
{
    [Fact]
    public void AllCreationStepsRunBeforeAnyStartUp_AndStartUpBeforeTheFirstFrame()
    {
        var journal = new List<string>();
        var engine = TestEngine.With(scene =>
        {
            scene.CreateObject("A").AddComponent(new Recorder(journal, "A"));
            scene.CreateObject("B").AddComponent(new Recorder(journal, "B"));
        });
        Assert.Equal(new[] { "create:A", "create:B" }, journal);

        engine.Step();
        // Each phase goes through all components before the next begins: B starts before A gets
        // its first frame, and both have had their frame before either gets its late step.
        Assert.Equal(new[] { "create:A", "create:B", "start:A", "start:B", "frame:A", "frame:B", "late:A", "late:B" }, journal);
    }

    [Fact]
    public void ComponentOnInactiveObject_IsCreatedWhenFirstActivated_AndStartsOnTheNextFrame()
    {
        var journal = new List<string>();
        Scenes.SceneObject? hidden = null;
        var engine = TestEngine.With(scene =>
        {
            hidden = scene.CreateObject("Hidden");
            hidden.AddComponent(new Recorder(journal, "H"));
            // The Recorder is added while the object is still active, yet nothing may be logged.
            // Creation therefore waits for the builder to finish and does not happen inside
            // AddComponent.
            hidden.SetActive(false);
        });
        engine.Step(3);
        Assert.Empty(journal);

        hidden!.SetActive(true);
        // Checked without a Step: activation creates the component at once, and only start-up
        // waits for the next frame.
        Assert.Equal(new[] { "create:H" }, journal);
        // Switching off and on again must not create the component twice; the final list holds a
        // single "create:H".
        hidden.SetActive(false);
        hidden.SetActive(true);
        engine.Step();
        Assert.Equal(new[] { "create:H", "start:H", "frame:H", "late:H" }, journal);
    }

    [Fact]
    public void ChildOfInactiveParent_GetsNoSteps_UntilTheParentIsActive()
    {
        var journal = new List<string>();
        Scenes.SceneObject? parent = null;
        var engine = TestEngine.With(scene =>
        {
            parent = scene.CreateObject("Parent");
            parent.SetActive(false);
            scene.CreateObject("Child", parent).AddComponent(new Recorder(journal, "C"));
        });
        engine.Step();
        Assert.Empty(journal);
        // The child's own switch stays on; it counts as inactive only through its parent, so
        // activating the parent is enough to bring it to life.
        Assert.False(parent!.GetChild(0).ActiveInHierarchy);
        Assert.True(parent.GetChild(0).ActiveSelf);

        parent.SetActive(true);
        engine.Step();
        Assert.Equal(new[] { "create:C", "start:C", "frame:C", "late:C" }, journal);
    }

    [Fact]
    public void DisabledComponent_GetsNoStartUpOrFrame_UntilEnabled()
    {
        var journal = new List<string>();
        Recorder? recorder = null;
        var engine = TestEngine.With(scene => recorder = scene.CreateObject("A").AddComponent(new Recorder(journal, "A") { Enabled = false }));
        engine.Step(2);
        // Unlike an inactive object, a disabled component is still created; only start-up and the
        // frame steps are withheld.
        Assert.Equal(new[] { "create:A" }, journal);

        recorder!.Enabled = true;
        engine.Step();
        Assert.Equal(new[] { "create:A", "start:A", "frame:A", "late:A" }, journal);
    }

    /// <summary>
    /// Adds an object to the scene while creation steps are being run, so that pass has to take in
    /// objects that appear during it. Journal must be set before the component is created, which is
    /// why the test does it in the initializer.
    /// </summary>
    private sealed class Spawner : Scenes.Component
    {
        public List<string>? Journal;
        protected internal override void OnCreate() =>
            Object.Scene.Spawn(new Scenes.Template("Showcase", root => root.AddComponent(new Recorder(Journal!, "S"))),
                System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
    }

    [Fact]
    public void ObjectsSpawnedByACreationStep_GetTheirOwnCreationAndStartUp()
    {
        var journal = new List<string>();
        var engine = TestEngine.With(scene => scene.CreateObject("Menu").AddComponent(new Spawner { Journal = journal }));
        // Already present before any Step: the spawned object is created in the same pass as its
        // spawner.
        Assert.Equal(new[] { "create:S" }, journal);
        engine.Step();
        Assert.Equal(new[] { "create:S", "start:S", "frame:S", "late:S" }, journal);
    }

    /// <summary>
    /// Overrides only the late step and is left open for InheritsLate, which declares nothing
    /// itself. Looking only at the methods a type declares would miss the step there.
    /// </summary>
    private class LateOnly : Scenes.Component
    {
        public List<string>? Journal;
        public string Label = "";
        protected internal override void OnLateFrame() => Journal!.Add("late:" + Label);
    }

    private sealed class InheritsLate : LateOnly;

    /// <summary>
    /// Has no steps at all; it is placed between the others to show that such components do not
    /// disturb their order.
    /// </summary>
    private sealed class Silent : Scenes.Component;

    [Fact]
    public void StepsInheritedFromABaseClass_Run_InTheOrderComponentsWereAdded()
    {
        var journal = new List<string>();
        var engine = TestEngine.With(scene =>
        {
            scene.CreateObject("A").AddComponent(new Silent());
            scene.CreateObject("B").AddComponent(new InheritsLate { Journal = journal, Label = "B" });
            scene.CreateObject("C").AddComponent(new Recorder(journal, "C"));
            scene.CreateObject("D").AddComponent(new Silent());
            scene.CreateObject("E").AddComponent(new LateOnly { Journal = journal, Label = "E" });
        });
        // Drops the "create:C" logged while the scene was built, so the list holds only what this
        // Step adds.
        journal.Clear();
        engine.Step();
        // Only C has start and frame steps. The late steps follow the order of adding, whether
        // inherited (B), recorded by C or overridden directly (E).
        Assert.Equal(new[] { "start:C", "frame:C", "late:B", "late:C", "late:E" }, journal);
    }
}
