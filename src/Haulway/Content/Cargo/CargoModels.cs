/*
 * Builds cargo models out of simple solids. Build creates the child object, lets the switch add
 * the chosen kind's parts to one PartMesh, and finally writes that mesh into the object with a
 * single material. Drum, SmallCar and Bicycle add the parts of shapes used more than once. Solids
 * are placed by their centre, so a part resting on the ground sits at half its height. Where a
 * detail lies on a larger part it is made slightly bigger or pushed outwards, since it would
 * otherwise be buried or share the same surface. Footprint holds separate hand-written sizes that
 * must be kept in step with the shapes.
 */
using System.Numerics;
using Haulway.Content.Props;
using Haulway.Content.World;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using static Haulway.Content.Props.Palette;

namespace Haulway.Content.Cargo;

/// <summary>The cargo models, each built standing on its object's origin (+Z forward), so that a player
/// sees at a glance what the truck carries.</summary>
public static class CargoModels
{
    /// <summary>Footprint of each model (width along X, length along Z), for fitting it onto a bed.</summary>
    public static Vector2 Footprint(CargoKind kind) => kind switch
    {
        CargoKind.Crate => new(1.4f, 1.4f),
        CargoKind.Drums => new(1.5f, 2.2f),
        CargoKind.MilkCans => new(1.3f, 1.9f),
        CargoKind.Tyres => new(1.6f, 2.4f),
        CargoKind.Boulder => new(1.7f, 1.9f),
        CargoKind.Barrels => new(1.6f, 2.3f),
        CargoKind.Cage => new(1.6f, 1.8f),
        CargoKind.Cones => new(1.5f, 2.2f),
        CargoKind.Logs => new(1.6f, 4.2f),
        CargoKind.Chair => new(1.0f, 1.0f),
        CargoKind.Dumper => new(1.5f, 2.9f),
        CargoKind.Car => new(1.7f, 3.8f),
        CargoKind.TractorWheel => new(0.9f, 1.9f),
        CargoKind.Table => new(1.3f, 2.0f),
        CargoKind.MiniCar => new(1.3f, 2.3f),
        CargoKind.Barriers => new(1.6f, 2.4f),
        CargoKind.Pipe => new(1.2f, 4.5f),
        CargoKind.Bicycles => new(1.6f, 1.9f),
        _ => new(1.5f, 1.5f),
    };

    /// <summary>
    /// The kind picks the parts and the name only labels the object. A kind without a case here
    /// adds no parts, while Footprint still answers 1.5 by 1.5 for it, so a new kind needs an entry
    /// in both switches.
    /// </summary>
    public static SceneObject Build(SceneObject parent, string name, CargoKind kind)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        var kit = new PartMesh();
        switch (kind)
        {
            case CargoKind.Crate:
                // The planks' colour is the wood texture's; the battens are the same wood, darker.
                kit.Box(new(0, 0.7f, 0), new(1.4f, 1.4f, 1.4f), ColorRgba.White);
                // Each pass dresses two sides, one across X and one across Z, with an upright and
                // a level batten that cross in the middle. Centred at 0.71 and 0.04 thick, they
                // reach 0.73 and so stand 0.03 proud of the crate's face at 0.7.
                foreach (float s in new[] { -1f, 1f })
                {
                    kit.Box(new(s * 0.71f, 0.7f, 0), new(0.04f, 1.3f, 0.18f), Batten).Box(new(0, 0.7f, s * 0.71f), new(0.18f, 1.3f, 0.04f), Batten);
                    kit.Box(new(s * 0.71f, 0.7f, 0), new(0.04f, 0.18f, 1.3f), Batten).Box(new(0, 0.7f, s * 0.71f), new(1.3f, 0.18f, 0.04f), Batten);
                }
                break;
            case CargoKind.Drums:
                // Six drums in two columns and three rows: i % 2 picks the side and the integer
                // division i / 2 the row. For i = 3 that gives x = 0.5 * 0.72 = 0.36 and z = 0.
                // The step of 0.72 leaves room between drums 0.6 across.
                for (int i = 0; i < 6; i++) Drum(kit, new((i % 2 - 0.5f) * 0.72f, 0, (i / 2 - 1) * 0.72f), new ColorRgba(30, 90, 170));
                break;
            case CargoKind.MilkCans:
                for (int i = 0; i < 6; i++)
                {
                    // The can is stacked from the ground up: the body ends at 0.76, the shoulder
                    // narrows from there to 0.96, and the lid starts at 0.95 so that no gap shows.
                    // The white band is 0.01 wider than the body.
                    var at = new Vector3((i % 2 - 0.5f) * 0.62f, 0, (i / 2 - 1) * 0.62f);
                    kit.CylinderY(at + new Vector3(0, 0.38f, 0), 0.26f, 0.76f, Steel).Frustum(at + new Vector3(0, 0.86f, 0), 0.26f, 0.13f, 0.2f, Steel)
                        .CylinderY(at + new Vector3(0, 1.02f, 0), 0.15f, 0.14f, DarkSteel).CylinderY(at + new Vector3(0, 0.5f, 0), 0.27f, 0.06f, White);
                }
                break;
            case CargoKind.Tyres:
                for (int stack = 0; stack < 2; stack++)
                    for (int i = 0; i < 3; i++)
                    {
                        // Tyres are 0.34 high but stacked every 0.36, which leaves a thin groove
                        // between them. The dark core is 0.36 high, so it fills the groove's
                        // middle and shows 0.01 above and below each tyre as its centre.
                        var at = new Vector3(0, 0.18f + i * 0.36f, (stack - 0.5f) * 1.2f);
                        kit.CylinderY(at, 0.58f, 0.34f, Rubber).CylinderY(at, 0.3f, 0.36f, DarkSteel);
                    }
                break;
            case CargoKind.Boulder:
                kit.Sphere(new(0, 0.75f, 0), new(1.7f, 1.5f, 1.9f), Scenery.Stone, new(10, 30, 5)).Sphere(new(0.3f, 1.1f, 0.3f), new(0.9f, 0.8f, 1f), Scenery.Stone.Scale(0.9f));
                break;
            case CargoKind.Barrels:
                for (int i = 0; i < 6; i++)
                {
                    var at = new Vector3((i % 2 - 0.5f) * 0.78f, 0, (i / 2 - 1) * 0.76f);
                    // Two tapered halves meet at their widest, radius 0.36 at height 0.5, to give
                    // the barrel its belly. At the hoops' heights, 0.2 and 0.8, the wood has a
                    // radius of 0.324, so hoops of 0.33 just stand out; move them nearer the
                    // middle and they sink into the wood.
                    kit.Frustum(at + new Vector3(0, 0.25f, 0), 0.3f, 0.36f, 0.5f, Timber).Frustum(at + new Vector3(0, 0.75f, 0), 0.36f, 0.3f, 0.5f, Timber)
                        .CylinderY(at + new Vector3(0, 0.2f, 0), 0.33f, 0.05f, DarkSteel).CylinderY(at + new Vector3(0, 0.8f, 0), 0.33f, 0.05f, DarkSteel);
                }
                break;
            case CargoKind.Cage:
                kit.Box(new(0, 0.06f, 0), new(1.6f, 0.12f, 1.8f), DarkTimber);
                // Seven bars make six gaps, hence the <= and the division by 6: x runs from -0.8
                // to 0.8 and z from -0.9 to 0.9, both ends included. The bars span heights 0.1 to
                // 1.4, so they run into the floor and the roof.
                for (int i = 0; i <= 6; i++)
                {
                    float x = -0.8f + i * 1.6f / 6;
                    kit.Box(new(x, 0.75f, 0.9f), new(0.04f, 1.3f, 0.04f), Steel).Box(new(x, 0.75f, -0.9f), new(0.04f, 1.3f, 0.04f), Steel);
                    float z = -0.9f + i * 1.8f / 6;
                    kit.Box(new(0.8f, 0.75f, z), new(0.04f, 1.3f, 0.04f), Steel).Box(new(-0.8f, 0.75f, z), new(0.04f, 1.3f, 0.04f), Steel);
                }
                kit.Box(new(0, 1.42f, 0), new(1.64f, 0.06f, 1.84f), Steel).Box(new(0, 0.5f, 0), new(0.7f, 0.6f, 0.9f), Hay);
                break;
            case CargoKind.Cones:
                for (int i = 0; i < 6; i++)
                {
                    var at = new Vector3((i % 2 - 0.5f) * 0.7f, 0, (i / 2 - 1) * 0.72f);
                    // Three cones nested in one another, each 0.12 higher than the last, so only
                    // the lowest shows in full.
                    for (int k = 0; k < 3; k++)
                        kit.Box(at + new Vector3(0, 0.02f + k * 0.12f, 0), new(0.5f, 0.04f, 0.5f), SafetyOrange)
                            .Cone(at + new Vector3(0, 0.4f + k * 0.12f, 0), 0.2f, 0.76f, SafetyOrange);
                    // The white band fits the top cone only. That cone's radius falls from about
                    // 0.11 to 0.08 between heights 0.6 and 0.72, and the band goes from 0.12 to
                    // 0.09, staying about 0.01 outside it. A different number of cones needs a new
                    // band height.
                    kit.Frustum(at + new Vector3(0, 0.66f, 0), 0.12f, 0.09f, 0.12f, White);
                }
                break;
            case CargoKind.Logs:
                // Rows of three, two and one logs, each centred by (2 - row) / 2f; whole-number
                // division would push the middle row off centre. Row 1 lands at x = -0.26 and
                // 0.26, over the hollows of the row below. With logs 0.52 apart, a rise of 0.45
                // makes the rows touch, as the root of 0.52² - 0.26² is about 0.45. The paler core
                // is 0.02 longer than the log, so it shows as the cut ends.
                for (int row = 0; row < 3; row++)
                    for (int i = 0; i < 3 - row; i++)
                        kit.Cylinder(new((i - (2 - row) / 2f) * 0.52f, 0.26f + row * 0.45f, 0), 0.26f, 4.2f, i % 2 == 0 ? Timber : DarkTimber, new(90, 0, 0))
                            .Cylinder(new((i - (2 - row) / 2f) * 0.52f, 0.26f + row * 0.45f, 0), 0.2f, 4.22f, Plank, new(90, 0, 0));
                break;
            case CargoKind.Chair:
                kit.Box(new(0, 0.48f, 0), new(0.9f, 0.12f, 0.85f), new ColorRgba(170, 60, 50)).Box(new(0, 1f, -0.38f), new(0.9f, 0.95f, 0.12f), new ColorRgba(170, 60, 50));
                // The legs reach 0.44, a little into the seat, whose underside is at 0.42.
                foreach (var (x, z) in new[] { (-0.38f, -0.35f), (0.38f, -0.35f), (-0.38f, 0.35f), (0.38f, 0.35f) })
                    kit.Box(new(x, 0.22f, z), new(0.08f, 0.44f, 0.08f), DarkTimber);
                kit.Box(new(-0.45f, 0.7f, 0), new(0.1f, 0.1f, 0.8f), DarkTimber).Box(new(0.45f, 0.7f, 0), new(0.1f, 0.1f, 0.8f), DarkTimber);
                break;
            case CargoKind.Dumper:
                kit.Box(new(0, 0.55f, -0.3f), new(1.2f, 0.45f, 1.9f), SafetyYellow)
                    .Wedge(new(0, 1.05f, 0.55f), new(1.4f, 0.7f, 1.3f), SafetyOrange)
                    .Box(new(0, 1.0f, -0.95f), new(0.5f, 0.5f, 0.4f), DarkSteel).Box(new(0, 1.7f, -1.1f), new(0.9f, 0.05f, 0.8f), SafetyYellow)
                    .Box(new(0.4f, 1.35f, -1.45f), new(0.05f, 0.7f, 0.05f), DarkSteel).Box(new(-0.4f, 1.35f, -1.45f), new(0.05f, 0.7f, 0.05f), DarkSteel);
                // Height equals radius, so the wheels stand exactly on the ground.
                foreach (var (x, z) in new[] { (-0.65f, 0.7f), (0.65f, 0.7f), (-0.65f, -0.9f), (0.65f, -0.9f) }) kit.Wheel(new(x, 0.38f, z), 0.38f, 0.3f, Rubber, Steel);
                break;
            case CargoKind.Car:
                SmallCar(kit, 1.7f, 3.8f, new ColorRgba(200, 30, 40));
                break;
            case CargoKind.TractorWheel:
                kit.Cylinder(new(0, 0.95f, 0), 0.95f, 0.6f, Rubber, new(0, 0, 90), 24).Cylinder(new(0, 0.95f, 0), 0.55f, 0.62f, SafetyYellow, new(0, 0, 90), 18);
                // Twelve lugs around the rim, where the position uses radians and the tilt
                // degrees: i * Tau / 12 and i * 30 are the same angle and must change together.
                // For i = 3 the lug sits level with the axle on the +Z side, turned by 90 degrees
                // so that it still points outwards.
                for (int i = 0; i < 12; i++)
                    kit.Box(new(0, 0.95f + MathF.Cos(i * MathF.Tau / 12) * 0.95f, MathF.Sin(i * MathF.Tau / 12) * 0.95f), new(0.62f, 0.16f, 0.12f), Rubber, new(i * 30f, 0, 0));
                break;
            case CargoKind.Table:
                kit.Box(new(0, 0.76f, 0), new(1.3f, 0.08f, 2f), Timber);
                foreach (var (x, z) in new[] { (-0.56f, -0.88f), (0.56f, -0.88f), (-0.56f, 0.88f), (0.56f, 0.88f) }) kit.Box(new(x, 0.36f, z), new(0.09f, 0.72f, 0.09f), DarkTimber);
                break;
            case CargoKind.MiniCar:
                SmallCar(kit, 1.3f, 2.3f, new ColorRgba(60, 180, 220));
                break;
            case CargoKind.Barriers:
                for (int i = 0; i < 3; i++)
                {
                    float z = (i - 1) * 0.75f;
                    kit.Box(new(0, 0.75f + i * 0.02f, z), new(1.6f, 0.3f, 0.06f), i % 2 == 0 ? SafetyOrange : White)
                        .Box(new(-0.7f, 0.5f, z), new(0.08f, 1f, 0.08f), DarkSteel).Box(new(0.7f, 0.5f, z), new(0.08f, 1f, 0.08f), DarkSteel)
                        .Box(new(-0.7f, 0.03f, z), new(0.5f, 0.06f, 0.5f), Rubber).Box(new(0.7f, 0.03f, z), new(0.5f, 0.06f, 0.5f), Rubber);
                    // Four stripes, at x = -0.6, -0.2, 0.2 and 0.6, lie on the board's +Z face,
                    // which is 0.03 from its centre. The middle barrier swaps to red on white.
                    for (int s = 0; s < 4; s++) kit.Box(new(-0.6f + s * 0.4f, 0.75f, z + 0.035f), new(0.18f, 0.3f, 0.01f), i % 2 == 0 ? White : Danger);
                }
                break;
            case CargoKind.Pipe:
                // The pipe is solid; a dark core, 0.01 longer at each end, makes it look hollow.
                // The four blocks keep to the ground on both sides, near the ends, as chocks.
                kit.Cylinder(new(0, 0.6f, 0), 0.6f, 4.5f, Concrete, new(90, 0, 0), 20).Cylinder(new(0, 0.6f, 0), 0.45f, 4.52f, DarkSteel, new(90, 0, 0), 20)
                    .Box(new(-0.5f, 0.1f, 1.6f), new(0.2f, 0.2f, 0.3f), DarkTimber).Box(new(0.5f, 0.1f, 1.6f), new(0.2f, 0.2f, 0.3f), DarkTimber)
                    .Box(new(-0.5f, 0.1f, -1.6f), new(0.2f, 0.2f, 0.3f), DarkTimber).Box(new(0.5f, 0.1f, -1.6f), new(0.2f, 0.2f, 0.3f), DarkTimber);
                break;
            case CargoKind.Bicycles:
                for (int i = 0; i < 3; i++) Bicycle(kit, new((i - 1) * 0.5f, 0, 0), i == 1 ? new ColorRgba(40, 150, 70) : new ColorRgba(200, 50, 50));
                break;
        }
        // The whole mesh gets one material, so a model cannot mix wood texture and paint. The
        // crate's white box relies on the timber material for its colour; the other kinds bring
        // their own in the part colours.
        kit.Into(obj, kind == CargoKind.Crate ? PropMaterials.Timber : PropMaterials.Painted);
        return obj;
    }

    private static readonly ColorRgba Danger = new(200, 40, 40);
    private static readonly ColorRgba Batten = new(150, 140, 130);

    /// <summary>
    /// Takes the centre of the drum's base. The bands are 0.01 wider than the body, and the small
    /// cap sits off centre, rising 0.025 above the lid at 0.9.
    /// </summary>
    private static void Drum(PartMesh kit, Vector3 at, ColorRgba color) =>
        kit.CylinderY(at + new Vector3(0, 0.45f, 0), 0.3f, 0.9f, color).CylinderY(at + new Vector3(0, 0.3f, 0), 0.31f, 0.04f, DarkSteel)
            .CylinderY(at + new Vector3(0, 0.6f, 0), 0.31f, 0.04f, DarkSteel).CylinderY(at + new Vector3(0.12f, 0.91f, 0), 0.05f, 0.03f, DarkSteel);

    private static void SmallCar(PartMesh kit, float width, float length, ColorRgba paint)
    {
        // Wheel size follows the width, 0.34 for the car and 0.26 for the mini car, and the body's
        // heights are measured up from it, so the body clears the ground by r + 0.03. The glass
        // box is wider than the cabin but shorter, so it shows only as side windows; at a width of
        // 1.7 it stands out 0.017 on each side.
        float r = width * 0.2f;
        kit.Box(new(0, r + 0.28f, 0), new(width, 0.5f, length), paint)
            .Box(new(0, r + 0.75f, -length * 0.08f), new(width * 0.86f, 0.5f, length * 0.5f), paint)
            .Box(new(0, r + 0.78f, -length * 0.08f), new(width * 0.88f, 0.36f, length * 0.46f), Window)
            .Box(new(width * 0.3f, r + 0.38f, length / 2 + 0.01f), new(0.25f, 0.12f, 0.02f), Lamp).Box(new(-width * 0.3f, r + 0.38f, length / 2 + 0.01f), new(0.25f, 0.12f, 0.02f), Lamp);
        foreach (float s in new[] { -1f, 1f })
            foreach (float z in new[] { length * 0.32f, -length * 0.32f })
                kit.Wheel(new(s * width * 0.45f, r, z), r, 0.22f, Rubber, Steel);
    }

    private static void Bicycle(PartMesh kit, Vector3 at, ColorRgba frame)
    {
        // Both wheels are discs turned to have their axle along X. The steel disc is thicker but
        // 0.06 smaller in radius, which leaves a rubber ring around it.
        foreach (float z in new[] { 0.55f, -0.55f })
        {
            kit.Cylinder(at + new Vector3(0, 0.34f, z), 0.34f, 0.04f, Rubber, new(0, 0, 90), 16).Cylinder(at + new Vector3(0, 0.34f, z), 0.28f, 0.05f, Steel, new(0, 0, 90), 16);
        }
        kit.Box(at + new Vector3(0, 0.55f, 0), new(0.05f, 0.05f, 1f), frame, new(20, 0, 0)).Box(at + new Vector3(0, 0.6f, -0.15f), new(0.05f, 0.55f, 0.05f), frame, new(-15, 0, 0))
            .Box(at + new Vector3(0, 0.9f, -0.25f), new(0.14f, 0.05f, 0.24f), Rubber).Box(at + new Vector3(0, 0.92f, 0.48f), new(0.5f, 0.04f, 0.04f), DarkSteel)
            .Box(at + new Vector3(0, 0.65f, 0.5f), new(0.05f, 0.6f, 0.05f), frame);
    }
}
