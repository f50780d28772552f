/*
 * Lays out a driving test area in code: flat ground with an asphalt straight, and obstacles spread
 * along X, each with an empty marker object on its -Z side. Build is the way in: the world comes
 * first, then the truck rig, whose object carries the water, key and wheel components and whose
 * canvas carries the labels. The results live in the scene, and little but fixed colours and one
 * slab texture is held here. Pieces find each other by string: marker names for the number keys,
 * WaterReset.WaterTag for the pool.
 */
using System.Numerics;
using Haulway.Engine.Particles;
using Haulway.Engine.Physics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;
using Haulway.Fx;
using Haulway.Level;

namespace Haulway.Content;

/// <summary>Where the truck is tuned: a long flat straight, a 15° and a 25° hill, a field of bumps,
/// a jump ramp, a pyramid of crates to push and a water pool that sends the truck back to the start.
/// Each feature has a marker object ("Slope15Start", …) a truck can be put on, facing into it.</summary>
public static class ProvingGroundScene
{
    /// <summary>
    /// One metre over the ground's top. The truck's first placing and WaterReset's StartPosition
    /// both read it, and the StraightStart marker repeats its numbers, so move them together.
    /// </summary>
    public static readonly Vector3 Start = new(0f, 1f, 0f);

    /// <summary>The tallest bump of the bump field, metres.</summary>
    public const float BumpHeight = 0.28f;
    public static readonly ColorRgba Grass = new(96, 148, 74);
    public static readonly ColorRgba Water = new(40, 110, 190);
    /// <summary>The feature starts, on keys 1 to 7.</summary>
    public static readonly string[] FeatureMarkers = { "StraightStart", "Slope15Start", "Slope25Start", "BumpsStart", "RampStart", "CratesStart", "WaterStart" };

    private static readonly ColorRgba Asphalt = new(70, 72, 78);
    /// <summary>
    /// Keep this above ConcreteSlabs: static fields initialise in text order, and that texture's
    /// pixel rule reads this colour.
    /// </summary>
    private static readonly ColorRgba Concrete = new(178, 174, 164);
    private static readonly ColorRgba Crate = new(170, 120, 60);

    // Slabs with dark joints, so speed and slope read on plain concrete.
    private static readonly Texture ConcreteSlabs = Texture.Generate("ConcreteSlabs", 64, 64,
        (x, y) => x % 32 < 2 || y % 32 < 2 ? Concrete.Scale(0.7f) : Concrete.Scale(0.95f + 0.05f * ((x * 7 + y * 13) % 5) / 4f));

    public static void Build(Scene scene)
    {
        var env = scene.Environment;
        env.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
        env.FogDensity = 0.0025f;

        Ground(scene);
        // Hill appends "Start" to this name for its marker, so a renamed hill needs its entry in
        // FeatureMarkers renamed too. The X values keep the 10 m wide hills apart: 35 to 45 here,
        // 70 to 80 for the next.
        Hill(scene, "Slope15", 15f, x: 40f, length: 30f);
        Hill(scene, "Slope25", 25f, x: 75f, length: 20f);
        Bumps(scene, x: -40f, z: 30f);
        Ramp(scene, x: -80f, z: 40f);
        Crates(scene, new Vector3(-14f, 0f, 30f));
        Pool(scene, new Vector3(28f, 0f, -35f));
        Marker(scene, "StraightStart", new Vector3(0f, 1f, 0f));

        // Must come before the UI below, which is parented to view.RigCanvas.
        var (rig, view) = VehicleRigBuilder.Build(scene, "Truck", new VehicleSpec(), TestTruckModel.Build);
        rig.Object.Tag = "Player";
        rig.Object.Position = Start;
        var message = UiFactory.Label(view.RigCanvas, "Message", "", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(900, 60), 40f, ColorRgba.Yellow);
        message.Object.SetActive(false);
        rig.Object.AddComponent(new WaterReset { StartPosition = Start, Message = message });
        rig.Object.AddComponent(new FeatureShortcuts { Markers = FeatureMarkers });
        rig.Object.AddComponent(new WheelEffects());
        // Has to be the tag that Pool puts on its trigger box.
        rig.Object.AddComponent(new WaterSplash { WaterTag = WaterReset.WaterTag });
        rig.Object.AddComponent(new ExhaustSmoke { Outlet = new Vector3(0.8f, 0.5f, -3f), Direction = -Vector3.UnitZ });
        scene.CreateObject("Particles").AddComponent(new ParticleSystem());
        var help = UiFactory.Panel(view.RigCanvas, "Help", Vector2.Zero, new Vector2(12, 12), new Vector2(960, 40), new ColorRgba(16, 20, 28, 170), 10f);
        help.GetComponent<UiRect>()!.Pivot = Vector2.Zero;
        help.GetComponent<UiImage>()!.BlocksPointer = false;
        UiFactory.Label(help, "HelpText", "W/S drive, brake, reverse   A/D steer   Space handbrake   C camera   V cab   1-7 features",
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 30), 20f, new ColorRgba(235, 238, 245));
        Hud.FpsCounter.Build(scene);
    }

    private static void Ground(Scene scene)
    {
        // One metre thick and centred half a metre down, so the top is exactly y = 0, the level
        // the other builders measure from. It covers Z -240 to 360.
        var ground = scene.CreateObject("Ground", null, new Vector3(0f, -0.5f, 60f));
        // One collider serves grass and road: GroundAt picks the surface from the same constants
        // that size the drawn asphalt, so grip changes where the picture does. It reads the point
        // as a world position.
        ground.AddComponent(new BoxCollider { Size = new Vector3(600f, 1f, 600f), SurfaceMap = GroundAt });
        var grass = new Material("Grass", ColorRgba.White)
        {
            Texture = Texture.Generate("GrassTiles", 64, 64, (x, y) => ((x / 32 + y / 32) % 2 == 0 ? Grass : Grass.Scale(0.9f))),
            TextureScale = new Vector2(75f, 75f),
        };
        ground.AddComponent(new MeshRenderer(Shapes.Box(new Vector3(600f, 1f, 600f)), grass));

        var road = new Material("Asphalt", Asphalt);
        // Thin layers are stacked so that no two visible faces share a plane: the asphalt ends at
        // y = 0.02 and the dashes run from 0.02 to 0.03. Neither has a collider, so the wheels
        // roll on the ground box.
        Visual(scene, "Track", new Vector3(0f, 0.01f, TrackMiddleZ), new Vector3(TrackWidth, 0.02f, TrackLength), road);
        var paint = new Material("Paint", ColorRgba.White) { Unlit = true };
        for (float z = 5f; z < 300f; z += 10f)
            Visual(scene, "Dash", new Vector3(0f, 0.025f, z), new Vector3(0.25f, 0.01f, 4f), paint);
        // Distance posts from Post50 to Post300, red at 100, 200 and 300. At X = 7 they stand 1 m
        // outside the track's edge, and they have no collider to hit.
        for (int i = 1; i <= 6; i++)
            Visual(scene, "Post" + i * 50, new Vector3(7f, 0.75f, i * 50f), new Vector3(0.3f, 1.5f, 0.3f), new Material("Post", i % 2 == 0 ? ColorRgba.Red : ColorRgba.White));
    }

    /// <summary>The asphalt straight on the grass.</summary>
    public static GroundSurface GroundAt(Vector3 p) =>
        MathF.Abs(p.X) <= TrackWidth / 2 && MathF.Abs(p.Z - TrackMiddleZ) <= TrackLength / 2 ? GroundSurface.Asphalt : GroundSurface.Grass;

    // The asphalt straight, drawn and felt: along Z, centred on X = 0.
    private const float TrackMiddleZ = 140f, TrackWidth = 12f, TrackLength = 330f;

    /// <summary>Up a slope of <paramref name="degrees"/>, over a flat top, and down the same slope.</summary>
    private static void Hill(Scene scene, string name, float degrees, float x, float length)
    {
        const float width = 10f, top = 12f, z = 30f;
        // The length is the horizontal run, not the sloping face: 30 m at 15° rises about 8.0 m,
        // 20 m at 25° about 9.3 m.
        float height = length * MathF.Tan(degrees * MathUtil.Deg2Rad);
        var wedge = Shapes.Wedge(new Vector3(width, height, length));
        var surface = new Material(name, ColorRgba.White) { Texture = ConcreteSlabs, TextureScale = new Vector2(3f, 6f) };
        // An unturned wedge falls toward +Z, so the way up is the same mesh turned half round.
        // With a 30 m run the parts cover Z 30 to 60, 60 to 72 and 72 to 102; each centre adds up
        // the lengths before it, or a gap would open at the joints.
        var up = scene.CreateObject(name + "Up", null, new Vector3(x, height / 2f, z + length / 2f), new Vector3(0f, 180f, 0f));
        Solid(up, wedge, surface);
        var flat = scene.CreateObject(name + "Top", null, new Vector3(x, height / 2f, z + length + top / 2f));
        flat.AddComponent(new BoxCollider { Size = new Vector3(width, height, top), Surface = GroundSurface.Concrete });
        flat.AddComponent(new MeshRenderer(Shapes.Box(new Vector3(width, height, top)), surface));
        var down = scene.CreateObject(name + "Down", null, new Vector3(x, height / 2f, z + length + top + length / 2f));
        Solid(down, wedge, surface);
        Marker(scene, name + "Start", new Vector3(x, 1f, z - 14f));
    }

    /// <summary>Rows of rounded bumps with a sideways twist, tapered into the ground at the edges.</summary>
    private static void Bumps(Scene scene, float x, float z)
    {
        const float cell = 0.5f, width = 14f, length = 60f;
        // One more sample than cells, so both borders get a height: 29 columns by 121 rows.
        int cols = (int)(width / cell) + 1, rows = (int)(length / cell) + 1;
        var heights = new float[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float lx = c * cell, lz = r * cell;
                // Distance to the nearest border. The taper climbs from 0 there to 1 two metres
                // in, so a wheel meets no step at the edge.
                float edge = MathF.Min(MathF.Min(lx, width - lx), MathF.Min(lz, length - lz));
                float taper = Math.Clamp(edge / 2f, 0f, 1f);
                float wave = 0.5f - 0.5f * MathF.Cos(MathF.Tau * lz / 3.2f);
                // The sine factor stays within 0.2 to 1 and varies with lx, so left and right
                // wheels meet different heights. Wave and taper stay within 0 to 1, which keeps
                // the result within 0 to BumpHeight, the range the colour blend below divides by.
                heights[r, c] = BumpHeight * taper * wave * (0.6f + 0.4f * MathF.Sin(lx * 0.9f + lz * 1.1f));
            }
        // Raised 5 mm so that the zero-height border does not lie in the ground's own plane.
        var field = scene.CreateObject("Bumps", null, new Vector3(x, 0.005f, z + length / 2f));
        field.AddComponent(new TerrainCollider { Heights = heights, CellSize = cell, Surface = GroundSurface.Dirt });
        field.AddComponent(new MeshRenderer(Shapes.Terrain(heights, cell, (h, _) => ColorRgba.Lerp(new ColorRgba(150, 128, 96), new ColorRgba(120, 96, 66), h / BumpHeight)),
            new Material("Dirt", ColorRgba.White) { UseVertexColors = true }));
        Marker(scene, "BumpsStart", new Vector3(x, 1f, z - 25f));
    }

    private static void Ramp(Scene scene, float x, float z)
    {
        // A rise of 1.6 m over 8 m is about 11°. The half turn puts the low end toward the marker,
        // which leaves a 40 m run-up.
        var ramp = scene.CreateObject("Ramp", null, new Vector3(x, 0.8f, z + 4f), new Vector3(0f, 180f, 0f));
        Solid(ramp, Shapes.Wedge(new Vector3(6f, 1.6f, 8f)), new Material("Ramp", new ColorRgba(230, 190, 60)));
        Marker(scene, "RampStart", new Vector3(x, 1f, z - 40f));
    }

    private static void Crates(Scene scene, Vector3 at)
    {
        var wood = new Material("Crate", Crate);
        var mesh = Shapes.Box(new Vector3(1.2f));
        int n = 0;
        for (int row = 0; row < 4; row++)
            for (int i = 0; i < 4 - row; i++)
            {
                // Subtracting (3 - row) / 2 centres each row: row 0 sits at -1.875, -0.625, 0.625
                // and 1.875, row 1 at -1.25, 0 and 1.25, so upper crates straddle the gaps. The
                // 1.25 pitch leaves 5 cm between crates, and the height step equals their size, so
                // rows touch without overlapping.
                var crate = scene.CreateObject("Crate" + ++n, null, at + new Vector3((i - (3 - row) / 2f) * 1.25f, 0.6f + row * 1.2f, 0f));
                crate.AddComponent(new RigidBody { Mass = 200f });
                crate.AddComponent(new BoxCollider { Size = new Vector3(1.2f), Friction = 0.5f });
                crate.AddComponent(new MeshRenderer(mesh, wood));
            }
        Marker(scene, "CratesStart", at + new Vector3(0f, 1f, -20f));
    }

    private static void Pool(Scene scene, Vector3 at)
    {
        // The water is a trigger volume standing on the ground, from y = 0 to 2, not a hole: the
        // truck drives into it over the solid ground box.
        var pool = scene.CreateObject("Pool", null, at + new Vector3(0f, 1f, 0f));
        pool.Tag = WaterReset.WaterTag;
        pool.AddComponent(new BoxCollider { Size = new Vector3(14f, 2f, 14f), IsTrigger = true });
        Visual(scene, "PoolWater", at + new Vector3(0f, 0.04f, 0f), new Vector3(14f, 0.06f, 14f), new Material("Water", Water) { Glossiness = 0.9f });
        Marker(scene, "WaterStart", at + new Vector3(0f, 1f, -20f));
    }

    /// <summary>
    /// Collider and renderer share one mesh, so what is seen is what is driven on. The surface is
    /// Concrete whatever the material, the yellow ramp included.
    /// </summary>
    private static void Solid(SceneObject obj, Mesh mesh, Material material)
    {
        obj.AddComponent(new MeshCollider { Mesh = mesh, Surface = GroundSurface.Concrete });
        obj.AddComponent(new MeshRenderer(mesh, material));
    }

    private static void Visual(Scene scene, string name, Vector3 position, Vector3 size, Material material) =>
        scene.CreateObject(name, null, position).AddComponent(new MeshRenderer(Shapes.Box(size), material));

    /// <summary>
    /// No rotation is given, so a marker faces +Z and has to stand on the -Z side of its feature.
    /// </summary>
    private static void Marker(Scene scene, string name, Vector3 position) => scene.CreateObject(name, null, position);
}
