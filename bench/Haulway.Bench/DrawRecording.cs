using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Rendering.Gpu;
using Haulway.Engine.Scenes;

namespace Haulway.Bench;

/// <summary>The world draws of a run, frame by frame: the view, the look of the scene, the contact shadow,
/// the opaque UI the world was masked under, every mesh drawn and every ground mark and particle, so the bare loop can draw exactly the same frames.</summary>
internal sealed class DrawRecording : IDrawRecorder, IMaskRecorder, IEffectsRecorder
{
    public readonly record struct Look(bool DrawSky, ColorRgba SkyColor, float SkyRotation, ColorRgba Background, ColorRgba FogColor,
        float FogDensity, Vector3 SunDirection, ColorRgba SunColor, ColorRgba Ambient);

    public readonly record struct Item(Mesh Mesh, Material Material, Matrix4x4 World, bool Contact, bool Shadowed);

    public readonly record struct CasterItem(Mesh Mesh, Matrix4x4 World);

    /// <summary>A frame's shadow map: its box and size, and its casters in <see cref="Casters"/>.</summary>
    public readonly record struct ShadowDraw(ShadowBox Box, int Size, int First, int Count);

    public sealed record Frame(int First)
    {
        public bool HasView { get; set; }
        public Matrix4x4 View { get; set; }
        public Matrix4x4 Projection { get; set; }
        public Vector3 Eye { get; set; }
        public Look Look { get; set; }
        public int Count { get; set; }
        public ShadowDraw? Shadow { get; set; }
        public ContactShade Contact { get; set; }
        public List<EffectQuad> Marks { get; } = new();
        public List<EffectQuad> Particles { get; } = new();
        /// <summary>The opaque UI fills whose pixels the world left out.</summary>
        public IReadOnlyList<OpaqueFill> Mask { get; set; } = Array.Empty<OpaqueFill>();
        /// <summary>The share of each side of the window the world was drawn with.</summary>
        public float Scale { get; set; } = 1f;
    }

    public List<Frame> Frames { get; } = new();
    public List<Item> Items { get; } = new();
    public List<CasterItem> Casters { get; } = new();

    /// <summary>Recording is off until the measured frames begin.</summary>
    public bool Recording { get; set; }

    public void BeginFrame()
    {
        if (Recording) Frames.Add(new Frame(Items.Count));
    }

    public void View(Matrix4x4 view, Matrix4x4 projection, Vector3 eye, SceneEnvironment environment)
    {
        if (!Recording) return;
        var frame = Frames[^1];
        frame.HasView = true;
        frame.View = view;
        frame.Projection = projection;
        frame.Eye = eye;
        frame.Look = new Look(environment.DrawSky, environment.Sky.Color, environment.Sky.GetFloat("_Rotation"), environment.Background,
            environment.FogColor, environment.FogDensity, environment.SunDirection, environment.SunColor, environment.Ambient);
    }

    public void Shadow(ShadowBox box, int size)
    {
        if (Recording) Frames[^1].Shadow = new ShadowDraw(box, size, Casters.Count, 0);
    }

    public void Caster(Mesh mesh, Matrix4x4 world)
    {
        if (!Recording) return;
        Casters.Add(new CasterItem(mesh, world));
        var frame = Frames[^1];
        frame.Shadow = frame.Shadow!.Value with { Count = frame.Shadow.Value.Count + 1 };
    }

    public void Mask(IReadOnlyList<OpaqueFill> fills)
    {
        if (Recording) Frames[^1].Mask = fills.ToArray();
    }

    public void Quad(bool particle, in EffectQuad quad)
    {
        if (Recording) (particle ? Frames[^1].Particles : Frames[^1].Marks).Add(quad);
    }

    public void Contact(ContactShade shade)
    {
        if (Recording) Frames[^1].Contact = shade;
    }

    public void Draw(Mesh mesh, Material material, Matrix4x4 world, bool contact, bool shadowed)
    {
        if (!Recording) return;
        Items.Add(new Item(mesh, material, world, contact, shadowed));
        Frames[^1].Count++;
    }
}
