using System.Globalization;
using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Level;

/// <summary>Points the player to the level's next point (the loading point, then the unloading point or
/// the finish): a compass on the driving screen whose needle shows where it lies from the truck's
/// heading, its name and the distance in metres, and an arrow floating over the truck.</summary>
public sealed class RouteGuide : Component
{
    /// <summary>Radius of the compass ring the needle runs on, in reference units.</summary>
    public const float NeedleRadius = 22f;

    public SceneObject? Plate;
    public UiLabel? Distance;
    public UiRect? Needle;
    /// <summary>The floating arrow; its mesh points along its +Z.</summary>
    public SceneObject? Arrow;
    /// <summary>How far over the top of the truck the arrow floats.</summary>
    public float ArrowClearance = 1.4f;
    /// <summary>How far the arrow turns its face to the camera, 0 (lying flat) to 1 (square on): enough
    /// that it reads from the chase camera whether the point lies ahead, to the side or behind.</summary>
    public const float FaceTurn = 0.8f;

    /// <summary>The point the guide shows now, and its name; null when none is left.</summary>
    public (SceneObject Point, string Name)? Target()
    {
        if (Scenes.FindWithTag(CourseTags.Load) is { } load) return (load, "Loading point");
        if (Scenes.FindWithTag(CourseTags.Unload) is { } unload) return (unload, "Unloading point");
        if (Scenes.FindWithTag(CourseTags.Finish) is { } finish) return (finish, "Finish");
        return null;
    }

    protected override void OnCreate() => Plate.Show();

    protected override void OnLateFrame()
    {
        var truck = VehicleLink.FindActive(Scenes);
        var target = Target();
        bool shown = truck is not null && target is not null && Plate is { ActiveInHierarchy: true };
        Arrow?.SetActive(shown);
        if (!shown)
        {
            if (Distance is not null) Distance.Text = "";
            return;
        }
        var (point, name) = target!.Value;
        var to = point.Position - truck!.Position;
        float metres = new Vector2(to.X, to.Z).Length();
        if (Distance is not null) Distance.Text = string.Create(CultureInfo.InvariantCulture, $"{name}  {metres:0} m");

        float bearing = MathF.Atan2(to.X, to.Z);
        var forward = truck.Forward;
        float relative = bearing - MathF.Atan2(forward.X, forward.Z);
        if (Needle is not null) Needle.Offset = new Vector2(MathF.Sin(relative), -MathF.Cos(relative)) * NeedleRadius;
        if (Arrow is not null)
        {
            float bob = 0.4f * MathF.Sin((float)Time.UnscaledTime * 3f);
            Arrow.Position = truck.Position + new Vector3(0, VehicleLink.Height(truck) + ArrowClearance + bob, 0);
            var eye = Camera.Current(Scenes)?.Object.Position ?? Arrow.Position - truck.Forward * 10f + Vector3.UnitY * 4f;
            Arrow.Rotation = Facing(new Vector3(to.X, 0f, to.Z), eye - Arrow.Position);
        }
    }

    /// <summary>The arrow's turn: its nose (+Z) towards <paramref name="toTarget"/> as seen from the camera
    /// along <paramref name="toCamera"/>, its face (+Y) turned to the camera by <see cref="FaceTurn"/>. A point
    /// behind makes the nose dip towards the camera, so the arrow reads "back there" rather than showing its edge.</summary>
    public static Quaternion Facing(Vector3 toTarget, Vector3 toCamera)
    {
        var along = toTarget.LengthSquared() > 1e-6f ? Vector3.Normalize(toTarget) : Vector3.UnitZ;
        var eye = toCamera.LengthSquared() > 1e-6f ? Vector3.Normalize(toCamera) : Vector3.UnitY;
        var nose = along - FaceTurn * Vector3.Dot(along, eye) * eye;
        nose = nose.LengthSquared() > 1e-6f ? Vector3.Normalize(nose) : along;
        var face = eye - Vector3.Dot(eye, nose) * nose;
        face = face.LengthSquared() > 1e-6f ? Vector3.Normalize(face) : Vector3.UnitY;
        var side = Vector3.Cross(face, nose);
        var turn = new Matrix4x4(side.X, side.Y, side.Z, 0, face.X, face.Y, face.Z, 0, nose.X, nose.Y, nose.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(turn));
    }

    /// <summary>The angle of the needle on the compass, degrees clockwise from straight ahead.</summary>
    public float NeedleDegrees => Needle is null ? 0f : MathF.Atan2(Needle.Offset.X, -Needle.Offset.Y) * MathUtil.Rad2Deg;
}
