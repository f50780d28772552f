/*
 * Runs the small looping effects in one-scene runtimes and compares their state with speed
 * multiplied by time. Run boots a scene from a build callback and returns a host with a chosen
 * frame length; many tests use 0.1 s so that a step gives a round number. The callbacks hand their
 * objects out through captured variables, which are set once Run returns. The tests cover
 * scrolling textures, turning objects, the sky and the effect of time scale.
 */
using System.Numerics;
using Haulway.Engine;
using Haulway.Engine.Hosting;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Fx;

namespace Haulway.Tests.Fx;

public sealed class AmbientAnimationTests
{
    private static (EngineRuntime Runtime, HeadlessHost Host) Run(Action<Scene> build, float frameTime = 1f / 60f)
    {
        var runtime = new EngineRuntime(new SceneCatalog().Add("Fx", build));
        runtime.Boot(0);
        return (runtime, new HeadlessHost(runtime, frameTime));
    }

    /// <summary>
    /// Takes the material from outside so that several quads can share one, which shows whether an
    /// effect changes it for the others.
    /// </summary>
    private static MeshRenderer Quad(Scene scene, string name, Material shared)
    {
        var obj = scene.CreateObject(name);
        return obj.AddComponent(new MeshRenderer(Shapes.Box(Vector3.One), shared));
    }

    [Fact]
    public void ScrollingTextures_FollowTheAbsoluteTime_OnTheirOwnMaterialOnly()
    {
        var shared = new Material("Chevrons", ColorRgba.White);
        MeshRenderer? arrows = null, water = null, bystander = null;
        var (_, host) = Run(s =>
        {
            arrows = Quad(s, "Arrows", shared);
            arrows.Object.AddComponent(new MovingArrows { Speed = 0.5f });
            water = Quad(s, "Water", shared);
            water.Object.AddComponent(new MovingTextures { Speed = 0.25f });
            bystander = Quad(s, "Sign", shared);
        });
        host.RunFor(2);
        Assert.Equal(1f, arrows!.Material!.TextureOffset.X, 2);
        Assert.Equal(0f, arrows.Material.TextureOffset.Y);
        // After 2 s at 0.25, Y has moved by 0.5 and X by -1: X runs the other way at twice the
        // rate.
        Assert.Equal(new Vector2(-1f, 0.5f), water!.Material!.TextureOffset, new Vec2Tolerance(0.01f));
        // The quad without an effect still has the shared material, and its offset is untouched,
        // so each scroller must have moved a material of its own.
        Assert.Same(shared, bystander!.Material);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
    }

    [Fact]
    public void ZeroSpeed_StandsStill()
    {
        MeshRenderer? arrows = null;
        SceneObject? fan = null;
        var (_, host) = Run(s =>
        {
            arrows = Quad(s, "Arrows", new Material("A", ColorRgba.White));
            // No speed is given, so this also pins the default at zero; the fan has all its axes
            // on and stays still for the same reason.
            arrows.Object.AddComponent<MovingArrows>();
            fan = s.CreateObject("Fan");
            fan.AddComponent(new ObjectRotation { X = true, Y = true, Z = true });
        });
        host.RunFor(1);
        Assert.Equal(Vector2.Zero, arrows!.Material!.TextureOffset);
        Assert.Equal(Quaternion.Identity, fan!.LocalRotation);
    }

    [Fact]
    public void ObjectRotation_TurnsAboutX_ThenY_ThenZ_OfItsOwnAxes()
    {
        SceneObject? fan = null;
        var (_, host) = Run(s =>
        {
            fan = s.CreateObject("Fan");
            fan.AddComponent(new ObjectRotation { Speed = 90f, X = true, Y = true, Z = true });
        }, frameTime: 0.1f);
        host.Step();
        // One step of 0.1 s at 90° a second is 9° about each axis.
        float nine = 9f * MathUtil.Deg2Rad;
        // With quaternions multiplied in this order, each later turn is about the axes as already
        // turned, so Y follows X and Z follows Y.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitX, nine)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, nine)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, nine);
        Assert.True(Quaternion.Dot(expected, fan!.LocalRotation) > 0.99999f);
        var reversedOrder = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, nine)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, nine)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, nine);
        // The reversed order gives a dot product of about 0.9998, so the limit is tight enough to
        // tell the two orders apart.
        Assert.False(Quaternion.Dot(reversedOrder, fan.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void SkyTurns12DegreesIn10Seconds_AndTheLighthouse40InOneSecond()
    {
        SceneObject? lamp = null;
        var (runtime, host) = Run(s =>
        {
            s.CreateObject("Sky").AddComponent<SkyBoxMoving>();
            lamp = s.CreateObject("Lamp");
            lamp.AddComponent<Lighthouse>();
        }, frameTime: 0.1f);
        host.Step(10);
        // The lamp is read after the first second, before it has gone past a full turn; by 10 s it
        // would have covered 400°.
        Assert.Equal(40f, lamp!.LocalEulerAngles.Y, 2);
        // 90 more steps bring the total to 10 s, at 1.2° a second for the sky.
        host.Step(90);
        Assert.Equal(12f, runtime.Scenes.Active.Environment.Sky.GetFloat(SkyBoxMoving.RotationProperty), 2);
    }

    [Fact]
    public void MotionFollowsScaledTime_AndStopsAtTimeScaleZero()
    {
        SceneObject? lamp = null;
        var (runtime, host) = Run(s => (lamp = s.CreateObject("Lamp")).AddComponent<Lighthouse>(), frameTime: 0.1f);
        runtime.Clock.TimeScale = 0.5f;
        host.Step(10);
        // Ten steps are one real second but half a scaled one, so the lamp turns 20° instead of
        // 40°.
        Assert.Equal(20f, lamp!.LocalEulerAngles.Y, 2);
        runtime.Clock.TimeScale = 0f;
        host.Step(10);
        Assert.Equal(20f, lamp.LocalEulerAngles.Y, 2);
    }

    private sealed class Vec2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within tolerance count as equal and must then share a hash code, which only a
        /// constant can promise.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
