using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.World;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Props;

/// <summary>Pieces of the winter roads: pines laden with snow.</summary>
public static class WinterModels
{
    private static readonly ColorRgba SnowWhite = new(238, 244, 252);

    /// <summary>Builds the piece of the prop's kind onto its placed object; false for kinds it does not make.</summary>
    public static bool Build(SceneObject obj, CourseProp prop)
    {
        switch (prop.Kind)
        {
            case PropKind.SnowPine: SnowPine(obj); return true;
            default: return false;
        }
    }

    /// <summary>A pine with snow lying on each tier of its branches and banked round its foot.</summary>
    private static void SnowPine(SceneObject obj)
    {
        var b = new MeshBuilder();
        Scenery.Pine(b, Vector3.Zero, 1f);
        b.Append(Shapes.Cone(1.75f, 2.4f, 10), Matrix4x4.CreateTranslation(0, 5.35f, 0), SnowWhite);
        b.Append(Shapes.Cone(1.2f, 1.9f, 10), Matrix4x4.CreateTranslation(0, 7.05f, 0), SnowWhite);
        b.Append(Shapes.Sphere(1f, 5, 8), Matrix4x4.CreateScale(1.6f, 0.25f, 1.6f), SnowWhite);
        obj.AddComponent(new MeshRenderer(b.Build("SnowPine"), PropMaterials.Painted));
        obj.AddComponent(new CapsuleCollider { Radius = 0.35f, Height = 8f, Center = new Vector3(0, 4f, 0) });
        Scenery.LeafShape(obj, Scenery.PineLeaves, 1f, 0f);
    }
}
