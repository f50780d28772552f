/*
 * Assembles the static hall around the showcase bays from simple solids, in coordinates relative
 * to the showcase origin. Build passes three part meshes through the part builders here and in
 * GarageProps, and the mesh a part is added to decides its finish: matte, glossy or unlit. Once
 * the parts are in, Add turns each mesh into a child of ENV. Sizes and positions lean on
 * GarageLayout, which also places the bays and camera stands, so a change there shifts hall and
 * trucks together. Light is independent of these steps and writes to the scene's environment.
 */
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Content.Garage;

/// <summary>The truck garage the showroom stands in: a concrete hall with steel columns, lamp rows
/// under the roof trusses, roller doors (one open onto the yard), and the clutter of a working shop.</summary>
public static class GarageBuilder
{
    /// <summary>
    /// Parts carry their colours in the mesh; the materials stay white with UseVertexColors set, so
    /// one material serves parts of many colours.
    /// </summary>
    private static readonly ColorRgba Concrete = new(120, 124, 130);
    private static readonly ColorRgba Wall = new(196, 200, 206);
    private static readonly ColorRgba WallBand = new(70, 84, 104);
    private static readonly ColorRgba Steel = new(232, 160, 28);
    private static readonly ColorRgba RoofSheet = new(64, 68, 76);
    private static readonly ColorRgba Beam = new(44, 47, 54);
    private static readonly ColorRgba Door = new(150, 158, 168);
    private static readonly ColorRgba Stripe = new(242, 198, 36);
    private static readonly ColorRgba Asphalt = new(84, 86, 90);

    /// <summary>Builds the garage as one object at <paramref name="origin"/>, switched off as authored.</summary>
    public static SceneObject Build(Scene scene, Vector3 origin)
    {
        var env = scene.CreateObject("ENV", null, origin);
        var structure = new PartMesh();
        var shiny = new PartMesh();
        var lamps = new PartMesh();
        Floor(structure);
        Walls(structure, shiny);
        Roof(structure, lamps);
        Columns(shiny);
        Yard(structure, shiny);
        GarageProps.Build(structure, shiny);

        // The three materials differ in finish alone. The lamps are unlit, so they look bright
        // whatever sun and ambient Light has set.
        Add(env, "Hall", structure, new Material("Garage", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.08f });
        Add(env, "Steel", shiny, new Material("GarageSteel", ColorRgba.White) { UseVertexColors = true, Glossiness = 0.55f });
        Add(env, "Lamps", lamps, new Material("GarageLamps", ColorRgba.White) { UseVertexColors = true, Unlit = true });
        env.SetActive(false);
        return env;
    }

    /// <summary>The scene's light for the garage: a high, warm sun through the roof lights and a bright fill.</summary>
    public static void Light(Scene scene)
    {
        // These settings belong to the scene, not to ENV, so they hold even while the hall is
        // inactive and affect whatever else is lit there.
        var e = scene.Environment;
        // The components only give a direction, with a length of about 1.02, so they are
        // normalized.
        e.SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.85f, 0.45f));
        e.SunColor = new ColorRgba(255, 240, 214);
        e.Ambient = new ColorRgba(118, 124, 138);
        e.FogColor = new ColorRgba(176, 182, 190);
        e.FogDensity = 0.006f;
        e.DrawSky = true;
    }

    private static void Add(SceneObject env, string name, PartMesh mesh, Material material) =>
        env.Scene.CreateObject(name, env).AddComponent(new MeshRenderer(mesh.Build(name), material));

    /// <summary>
    /// The slab's top lies at y = 0, the level the other builders measure from. Markings are 0.012
    /// thick and rest on it, which keeps their faces out of the slab's plane, where they would
    /// flicker.
    /// </summary>
    private static void Floor(PartMesh m)
    {
        const float l = GarageLayout.FloorLeft, r = GarageLayout.FloorRight;
        m.Span(new Vector3(l, -0.3f, GarageLayout.FrontEdge), new Vector3(r, 0, GarageLayout.BackWall), Concrete);
        // One line more than there are bays, half a spacing either side of each bay centre: 5 bays
        // 13 apart give six lines from x = -6.5 to 58.5.
        for (int bay = 0; bay <= GarageLayout.Bays; bay++)
        {
            float x = (bay - 0.5f) * GarageLayout.BaySpacing;
            m.Span(new Vector3(x - 0.12f, 0, -9f), new Vector3(x + 0.12f, 0.012f, 9f), Stripe);
        }
        m.Span(new Vector3(l, 0, -9.2f), new Vector3(r, 0.012f, -9f), Stripe);
        // Hatched walkway along the back wall.
        for (float x = l + 0.5f; x < r; x += 1.2f)
            m.Box(new Vector3(x, 0.006f, 9.8f), new Vector3(0.35f, 0.012f, 1.6f), Stripe, new Vector3(0, 35, 0));
    }

    /// <summary>
    /// No wall is built along the front edge, the side from which the camera stands look in along
    /// +Z. The side walls run on to z + 0.4, the back wall's outer face, so the corners close.
    /// </summary>
    private static void Walls(PartMesh m, PartMesh shiny)
    {
        const float l = GarageLayout.FloorLeft, r = GarageLayout.FloorRight, z = GarageLayout.BackWall, top = GarageLayout.Ceiling;
        // The back wall has a roller door behind each bay, as if each truck had just driven in; the middle one stands open.
        var doors = Enumerable.Range(0, GarageLayout.Bays).Select(i => i * GarageLayout.BaySpacing).ToArray();
        const float doorHalf = 3f, doorTop = 6.2f;
        // Left end of the next solid stretch of back wall. Each door fills the wall from here to
        // its left jamb, then moves this to its right jamb: the first stretch is -10 to -3, the
        // next 3 to 10, and the last, 55 to 62, is added after the loop. This needs the doors in
        // ascending x.
        float from = l;
        foreach (float x in doors)
        {
            m.Span(new Vector3(from, 0, z), new Vector3(x - doorHalf, top, z + 0.4f), Wall);
            m.Span(new Vector3(x - doorHalf, doorTop, z), new Vector3(x + doorHalf, top, z + 0.4f), Wall);
            shiny.Span(new Vector3(x - doorHalf - 0.25f, 0, z - 0.15f), new Vector3(x - doorHalf, doorTop + 0.25f, z + 0.05f), Stripe);
            shiny.Span(new Vector3(x + doorHalf, 0, z - 0.15f), new Vector3(x + doorHalf + 0.25f, doorTop + 0.25f, z + 0.05f), Stripe);
            shiny.Span(new Vector3(x - doorHalf, doorTop, z - 0.15f), new Vector3(x + doorHalf, doorTop + 0.25f, z + 0.05f), Stripe);
            // Exact float comparison works here because x is read from the same array. Index 2 is
            // the middle of five doors, at x = 26, and would have to change with the bay count.
            bool open = x == doors[2];
            // The open door keeps its lowest slat at 5.4, so a short rolled-up piece still hangs
            // below the lintel at 6.2.
            float bottom = open ? doorTop - 0.8f : 0f;
            // Slats are 0.36 high at a pitch of 0.4, leaving a dark gap between them. The 0.01
            // margin stops rounding in y from adding a sliver at the lintel; on a closed door the
            // slat starting at 6.0 is cut to end at 6.2.
            for (float y = bottom; y < doorTop - 0.01f; y += 0.4f)
                m.Span(new Vector3(x - doorHalf, y, z + 0.1f), new Vector3(x + doorHalf, MathF.Min(doorTop, y + 0.36f), z + 0.2f), y % 0.8f < 0.4f ? Door : Door.Scale(0.9f));
            from = x + doorHalf;
        }
        m.Span(new Vector3(from, 0, z), new Vector3(r, top, z + 0.4f), Wall);
        m.Span(new Vector3(l, 0, z - 0.02f), new Vector3(r, 1.3f, z), WallBand);
        m.Span(new Vector3(l - 0.4f, 0, GarageLayout.FrontEdge), new Vector3(l, top, z + 0.4f), Wall);
        m.Span(new Vector3(l, 0, GarageLayout.FrontEdge), new Vector3(l + 0.02f, 1.3f, z), WallBand);
        m.Span(new Vector3(r, 0, GarageLayout.FrontEdge), new Vector3(r + 0.4f, top, z + 0.4f), Wall);
        // Windows high in the side wall.
        for (float wz = -12f; wz < 8f; wz += 4.5f)
            shiny.Span(new Vector3(l + 0.01f, 6.8f, wz), new Vector3(l + 0.04f, 8.8f, wz + 3f), new ColorRgba(170, 205, 235));
    }

    private static void Roof(PartMesh m, PartMesh lamps)
    {
        const float l = GarageLayout.FloorLeft, r = GarageLayout.FloorRight, top = GarageLayout.Ceiling;
        m.Span(new Vector3(l, top, GarageLayout.FrontEdge), new Vector3(r, top + 0.3f, GarageLayout.BackWall + 0.4f), RoofSheet);
        // Trusses start 3 in from the left wall and repeat every 6.5, half a bay spacing, giving
        // eleven from x = -7 to 58.
        for (float x = l + 3f; x < r; x += 6.5f)
        {
            m.Span(new Vector3(x - 0.18f, top - 0.7f, GarageLayout.FrontEdge), new Vector3(x + 0.18f, top, GarageLayout.BackWall), Beam);
            // Four lamps hang from each truss, at z = -12, -6.5, -1 and 4.5. Going down, the rod
            // starts at the beam's underside, the housing at the rod's end and the tube at the
            // housing's underside, so a change to one height must be carried to the next.
            for (float z = -12f; z < 10f; z += 5.5f)
            {
                m.Span(new Vector3(x - 0.03f, top - 1.5f, z - 0.03f), new Vector3(x + 0.03f, top - 0.7f, z + 0.03f), Beam);
                m.Span(new Vector3(x - 0.35f, top - 1.62f, z - 1.6f), new Vector3(x + 0.35f, top - 1.5f, z + 1.6f), Beam);
                lamps.Span(new Vector3(x - 0.28f, top - 1.66f, z - 1.5f), new Vector3(x + 0.28f, top - 1.62f, z + 1.5f), new ColorRgba(255, 250, 232));
            }
        }
        for (float z = -12f; z < 11f; z += 6f)
            m.Span(new Vector3(l, top - 0.5f, z - 0.12f), new Vector3(r, top - 0.25f, z + 0.12f), Beam);
    }

    private static void Columns(PartMesh shiny)
    {
        // Columns share the x of the floor's bay lines, which puts them midway between the roller
        // doors.
        for (int bay = 0; bay <= GarageLayout.Bays; bay++)
        {
            float x = (bay - 0.5f) * GarageLayout.BaySpacing;
            // Drops a column that would stand within 1 of a side wall. With the present layout all
            // six pass, from -6.5 to 58.5.
            if (x < GarageLayout.FloorLeft + 1f || x > GarageLayout.FloorRight - 1f) continue;
            // The base plate reaches 0.4 from the centre, so this setback leaves it 0.05 clear of
            // the back wall.
            float z = GarageLayout.BackWall - 0.45f;
            {
                // Two thin plates crossing at right angles make a column that is a plus sign in
                // plan, standing on a darker base.
                shiny.Span(new Vector3(x - 0.3f, 0, z - 0.05f), new Vector3(x + 0.3f, GarageLayout.Ceiling, z + 0.05f), Steel);
                shiny.Span(new Vector3(x - 0.05f, 0, z - 0.3f), new Vector3(x + 0.05f, GarageLayout.Ceiling, z + 0.3f), Steel);
                shiny.Span(new Vector3(x - 0.4f, 0, z - 0.4f), new Vector3(x + 0.4f, 0.25f, z + 0.4f), Steel.Scale(0.7f));
            }
        }
    }

    // What shows through the open door: yard asphalt, a fence, stacked containers and distant hills.
    private static void Yard(PartMesh m, PartMesh shiny)
    {
        // The yard starts at the back wall's outer face, and its depths are measured from there:
        // containers from 20, fence at 30, hills at 62.
        float z = GarageLayout.BackWall + 0.4f;
        m.Span(new Vector3(-40f, -0.3f, z), new Vector3(100f, 0, z + 70f), Asphalt);
        for (float x = -40f; x < 100f; x += 6f)
            m.Span(new Vector3(x, 0, z + 8f), new Vector3(x + 3f, 0.012f, z + 8.25f), ColorRgba.White.Scale(0.9f));
        for (float x = -40f; x < 100f; x += 2.5f)
            shiny.Span(new Vector3(x - 0.04f, 0, z + 30f), new Vector3(x + 0.04f, 2.4f, z + 30.08f), new ColorRgba(120, 126, 132));
        shiny.Span(new Vector3(-40f, 2.2f, z + 30f), new Vector3(100f, 2.3f, z + 30.08f), new ColorRgba(120, 126, 132));
        var colours = new[] { new ColorRgba(180, 60, 40), new ColorRgba(40, 96, 150), new ColorRgba(60, 130, 80), new ColorRgba(210, 160, 40) };
        for (int i = 0; i < 8; i++)
        {
            float cx = 4f + i * 6.3f;
            // Stacks run 1, 2, 3, 1, 2, 3, 1, 2 high. Odd ones stand 1.5 further back, and adding
            // the level to the colour index gives touching containers in a stack different
            // colours.
            int stack = 1 + i % 3;
            for (int level = 0; level < stack; level++)
                shiny.Span(new Vector3(cx, level * 2.6f, z + 20f + (i % 2) * 1.5f), new Vector3(cx + 6f, level * 2.6f + 2.55f, z + 22.4f + (i % 2) * 1.5f), colours[(i + level) % colours.Length]);
        }
        // Each hill is a box turned 45 degrees about Z, so a corner points up as a ridge and the
        // rest sinks below the asphalt. The first peaks at about (17 + 10) * 0.707 - 4 = 15.
        for (int i = 0; i < 6; i++)
            m.Box(new Vector3(-30f + i * 26f, -4f, z + 62f), new Vector3(34f, 20f + (i % 3) * 6f, 10f), new ColorRgba(110, 140, 112), new Vector3(0, 0, 45));
    }
}
