using System.Numerics;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Tests.Support;

/// <summary>Small physics fixtures: a test engine with the physics stage, ground, crates and volumes.</summary>
public static class PhysicsScene
{
    /// <summary>A test engine over one scene with the physics stage added before its first frame.</summary>
    public static (TestEngine Engine, PhysicsWorld Physics) Start(Action<Scene> build)
    {
        var engine = TestEngine.With(build);
        var physics = PhysicsWorld.AddTo(engine.Runtime);
        return (engine, physics);
    }

    /// <summary>A 200 m static slab whose top is at y = 0.</summary>
    public static SceneObject Ground(Scene scene, string name = "Ground")
    {
        var ground = scene.CreateObject(name, null, new Vector3(0, -0.5f, 0));
        ground.AddComponent(new BoxCollider { Size = new Vector3(200, 1, 200) });
        return ground;
    }

    public static void GroundOnly(Scene scene) => Ground(scene);

    public static SceneObject Crate(Scene scene, string name, Vector3 position, float mass = 50f, float size = 1f)
    {
        var crate = scene.CreateObject(name, null, position);
        crate.AddComponent(new RigidBody { Mass = mass });
        crate.AddComponent(new BoxCollider { Size = new Vector3(size) });
        return crate;
    }

    public static SceneObject Volume(Scene scene, string name, Vector3 position, Vector3 size)
    {
        var volume = scene.CreateObject(name, null, position);
        volume.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return volume;
    }
}

/// <summary>Writes the physics callbacks its object receives into a shared journal, as "label:kind:other".</summary>
public sealed class PhysicsProbe : Component
{
    private readonly List<string> _journal;
    private readonly string _label;

    public PhysicsProbe(List<string> journal, string label)
    {
        _journal = journal;
        _label = label;
    }

    protected internal override void OnTriggerEnter(SceneObject other) => _journal.Add($"{_label}:enter:{other.Name}");
    protected internal override void OnTriggerExit(SceneObject other) => _journal.Add($"{_label}:exit:{other.Name}");
    protected internal override void OnCollisionEnter(SceneObject other) => _journal.Add($"{_label}:hit:{other.Name}");
}
