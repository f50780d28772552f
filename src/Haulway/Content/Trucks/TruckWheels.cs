using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Trucks;

/// <summary>One object per wheel end, at its hub, holding the tyre (or twin tyres) and the rim.</summary>
internal static class TruckWheels
{
    private static readonly ColorRgba TyreColor = new(30, 30, 33);
    private static readonly ColorRgba SidewallColor = new(48, 48, 52);
    private static readonly ColorRgba RimColor = new(196, 200, 206);
    private static readonly ColorRgba HubColor = new(120, 124, 130);

    public static void Build(SceneObject root, TruckModelSpec spec, TruckMaterials materials)
    {
        var wheels = root.Scene.CreateObject(TruckParts.Wheels, root);
        for (int axle = 0; axle < spec.Axles.Count; axle++)
            foreach (bool left in new[] { true, false })
            {
                var wheel = root.Scene.CreateObject(TruckModelSpec.WheelName(axle, left), wheels, spec.HubPosition(axle, left));
                bool dual = spec.Axles[axle].Dual;
                TruckMaterials.Part(wheel, TruckParts.Tyre, Tyres(spec, dual, left), materials.Rubber);
                TruckMaterials.Part(wheel, TruckParts.Rim, Rims(spec, dual, left), materials.Body);
            }
    }

    // Twin tyres sit inboard of the hub line so that the outer one stays under the mudguard.
    private static IEnumerable<float> TyreOffsets(TruckModelSpec spec, bool dual, bool left)
    {
        if (!dual) { yield return 0f; yield break; }
        float step = spec.WheelWidth * 0.5f + 0.015f;
        float outward = left ? -1f : 1f;
        yield return outward * step * 0.4f;
        yield return -outward * step * 1.6f;
    }

    private static PartMesh Tyres(TruckModelSpec spec, bool dual, bool left)
    {
        var mesh = new PartMesh();
        float r = spec.WheelRadius, w = spec.WheelWidth;
        foreach (float x in TyreOffsets(spec, dual, left))
        {
            mesh.CylinderX(new Vector3(x, 0, 0), r, w, TyreColor, 24);
            mesh.CylinderX(new Vector3(x, 0, 0), r * 0.82f, w + 0.02f, SidewallColor, 24);
        }
        return mesh;
    }

    /// <summary>Across from the hub, where the outer tyre's rim face lies.</summary>
    private static float OuterFace(TruckModelSpec spec, bool dual, bool left) =>
        TyreOffsets(spec, dual, left).First() + (left ? -1f : 1f) * (spec.WheelWidth / 2 + 0.012f);

    private static PartMesh Rims(TruckModelSpec spec, bool dual, bool left)
    {
        var mesh = new PartMesh();
        float r = spec.WheelRadius, w = spec.WheelWidth;
        float outerX = TyreOffsets(spec, dual, left).First();
        float face = OuterFace(spec, dual, left);
        mesh.CylinderX(new Vector3(outerX, 0, 0), r * 0.6f, w + 0.03f, RimColor, 20);
        mesh.CylinderX(new Vector3(face, 0, 0), r * 0.24f, 0.06f, HubColor, 14);
        // Spokes on the outer face, so a turning wheel is seen to turn.
        for (int i = 0; i < 5; i++)
            mesh.Box(new Vector3(face, 0, 0), new Vector3(0.03f, r * 1.05f, r * 0.09f), HubColor, new Vector3(i * 36f, 0, 0));
        HubCap(mesh, r, face, left ? -1f : 1f);
        return mesh;
    }

    /// <summary>A chrome cap and a ring of eight nuts on the rim face; in the rim's own mesh, so a wheel stays one draw.</summary>
    private static void HubCap(PartMesh mesh, float r, float face, float outward)
    {
        mesh.CylinderX(new Vector3(face + outward * 0.04f, 0, 0), r * 0.15f, 0.05f, TruckDetails.Chrome, 14);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            mesh.CylinderX(new Vector3(face + outward * 0.035f, MathF.Sin(a) * r * 0.3f, MathF.Cos(a) * r * 0.3f), 0.022f, 0.04f, TruckDetails.Chrome, 6);
        }
    }
}
