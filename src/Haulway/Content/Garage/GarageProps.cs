/*
 * Adds shop clutter to the two meshes GarageBuilder hands in, so the props become part of the
 * hall's own objects and cannot be moved or hidden singly. Build chooses the places, in the hall's
 * coordinates, and each helper builds one kind of prop upwards from a floor point. Variation comes
 * from the loop index, not from random numbers, so the garage looks the same on every build.
 */
using System.Numerics;
using Haulway.Engine.Rendering;

namespace Haulway.Content.Garage;

/// <summary>The clutter of a working garage, placed against the walls where it frames the bays
/// without standing in front of a truck.</summary>
internal static class GarageProps
{
    private static readonly ColorRgba Rubber = new(30, 30, 33);
    private static readonly ColorRgba Cardboard = new(176, 138, 92);
    private static readonly ColorRgba PalletWood = new(150, 116, 78);
    private static readonly ColorRgba Cone = new(240, 110, 30);

    public static void Build(PartMesh matte, PartMesh shiny)
    {
        // Four gaps lie between five bays, centred at x = 6.5, 19.5, 32.5 and 45.5. The index
        // varies the filling: tyre stacks of 4, 5, 6 and 4, pallets of 1 or 2 layers, and a
        // cabinet in gaps 0 and 2.
        for (int gap = 0; gap < GarageLayout.Bays - 1; gap++)
        {
            float x = (gap + 0.5f) * GarageLayout.BaySpacing;
            TyreStack(matte, new Vector3(x - 1.9f, 0, 9.6f), 4 + gap % 3);
            Drums(shiny, new Vector3(x + 1.6f, 0, 9.6f), gap);
            if (gap % 2 == 0) Cabinet(shiny, new Vector3(x + 0.1f, 0, 10.4f));
            Pallet(matte, new Vector3(x + 1.5f, 0, -6.5f), 1 + gap % 2);
            Cones(matte, new Vector3(x - 1.2f, 0, -7.5f));
        }
        // The rest stands beyond the outermost bay lines at x = -6.5 and 58.5, along the side
        // walls.
        TyreStack(matte, new Vector3(-8.5f, 0, 6f), 6);
        TyreStack(matte, new Vector3(-8.4f, 0, 4.6f), 3);
        Pallet(matte, new Vector3(-7.5f, 0, -2f), 2);
        Workbench(shiny, new Vector3(GarageLayout.FloorRight - 1.2f, 0, 2f));
        Drums(shiny, new Vector3(GarageLayout.FloorRight - 1.2f, 0, -3f), 2);
    }

    private static void TyreStack(PartMesh m, Vector3 at, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // The sine shifts each tyre sideways by at most 0.05, so the stack looks hand-piled
            // yet repeatable.
            var center = at + new Vector3(MathF.Sin(i * 1.7f) * 0.05f, 0.16f + i * 0.32f, 0);
            m.CylinderY(center, 0.55f, 0.3f, Rubber, 20);
            // The hub disc is slightly taller than the tyre and raised by half the difference, so
            // it is flush below and shows 0.01 above the top.
            m.CylinderY(center + new Vector3(0, 0.005f, 0), 0.3f, 0.31f, new ColorRgba(60, 60, 64), 16);
        }
    }

    /// <summary>
    /// The seed picks the first colour and must not be negative, as it feeds an array index. Seed 2
    /// gives green, blue, red.
    /// </summary>
    private static void Drums(PartMesh m, Vector3 at, int seed)
    {
        var colours = new[] { new ColorRgba(36, 92, 170), new ColorRgba(190, 46, 40), new ColorRgba(60, 140, 70) };
        for (int i = 0; i < 3; i++)
        {
            var c = colours[(seed + i) % colours.Length];
            var center = at + new Vector3((i - 1) * 0.68f, 0.45f, (i % 2) * 0.35f);
            m.CylinderY(center, 0.3f, 0.9f, c, 18);
            // The hoops are 0.01 wider in radius than the drum; at an equal radius they would
            // merge with its side.
            m.CylinderY(center + new Vector3(0, 0.2f, 0), 0.31f, 0.04f, c.Scale(0.7f), 18);
            m.CylinderY(center - new Vector3(0, 0.2f, 0), 0.31f, 0.04f, c.Scale(0.7f), 18);
        }
    }

    private static void Cabinet(PartMesh m, Vector3 at)
    {
        var red = new ColorRgba(200, 40, 36);
        m.Span(at + new Vector3(-0.9f, 0, -0.7f), at + new Vector3(0.9f, 1.1f, 0), red);
        // Five dark strips stand 0.02 proud of the front, which faces -Z towards the cameras, and
        // read as drawer gaps.
        for (int i = 0; i < 5; i++)
            m.Span(at + new Vector3(-0.85f, 0.1f + i * 0.2f, -0.72f), at + new Vector3(0.85f, 0.12f + i * 0.2f, -0.7f), red.Scale(0.6f));
        m.Span(at + new Vector3(-0.95f, 1.1f, -0.75f), at + new Vector3(0.95f, 1.16f, 0.02f), new ColorRgba(60, 62, 68));
        m.Span(at + new Vector3(-0.9f, 1.9f, -0.06f), at + new Vector3(0.9f, 3.1f, 0), new ColorRgba(90, 96, 104));
    }

    private static void Pallet(PartMesh m, Vector3 at, int layers)
    {
        m.Span(at + new Vector3(-0.6f, 0, -0.5f), at + new Vector3(0.6f, 0.14f, 0.5f), PalletWood);
        for (int layer = 0; layer < layers; layer++)
            for (int i = 0; i < 4; i++)
            {
                // Four boxes fill a 2 by 2 grid: i % 2 picks the side in x and the integer
                // division i / 2 the row in z, so i = 2 lands at (-0.28, 0.23). Layers rise by
                // 0.42 for boxes 0.4 high.
                var offset = new Vector3((i % 2 - 0.5f) * 0.56f, 0.14f + layer * 0.42f + 0.2f, (i / 2 - 0.5f) * 0.46f);
                m.Box(at + offset, new Vector3(0.54f, 0.4f, 0.44f), (i + layer) % 2 == 0 ? Cardboard : Cardboard.Scale(0.9f));
            }
    }

    private static void Cones(PartMesh m, Vector3 at)
    {
        for (int i = 0; i < 2; i++)
        {
            var p = at + new Vector3(i * 0.9f, 0, i * 0.4f);
            m.Span(p + new Vector3(-0.22f, 0, -0.22f), p + new Vector3(0.22f, 0.04f, 0.22f), Cone.Scale(0.8f));
            // Centred at 0.39 with height 0.7, the cone starts on top of its 0.04 base slab.
            m.Cone(p + new Vector3(0, 0.39f, 0), 0.16f, 0.7f, Cone);
            m.CylinderY(p + new Vector3(0, 0.42f, 0), 0.105f, 0.1f, ColorRgba.White);
        }
    }

    /// <summary>
    /// The bench's back panel is on its +X side, so it suits the right-hand wall without any
    /// turning.
    /// </summary>
    private static void Workbench(PartMesh m, Vector3 at)
    {
        var frame = new ColorRgba(70, 74, 82);
        m.Span(at + new Vector3(-0.5f, 0.9f, -1.6f), at + new Vector3(0.5f, 0.98f, 1.6f), new ColorRgba(150, 112, 70));
        foreach (float z in new[] { -1.5f, 1.5f })
            foreach (float x in new[] { -0.42f, 0.42f })
                m.Span(at + new Vector3(x - 0.04f, 0, z - 0.04f), at + new Vector3(x + 0.04f, 0.9f, z + 0.04f), frame);
        m.Span(at + new Vector3(0.45f, 1f, -1.6f), at + new Vector3(0.5f, 2.4f, 1.6f), new ColorRgba(96, 102, 110));
        m.Box(at + new Vector3(0, 1.1f, -0.8f), new Vector3(0.4f, 0.24f, 0.6f), new ColorRgba(200, 40, 36));
    }
}
