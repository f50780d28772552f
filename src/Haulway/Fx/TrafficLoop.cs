using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Fx;

/// <summary>Drives its child cars round a closed lap of points in its object's own frame, out along
/// one lane and back along the other, evenly spaced and at one speed: traffic on the other
/// carriageway that a player watches rather than meets.</summary>
public sealed class TrafficLoop : Component
{
    /// <summary>The lap, in the object's own frame; the last point runs back to the first.</summary>
    public IReadOnlyList<Vector3> Lap = Array.Empty<Vector3>();

    /// <summary>Metres a second.</summary>
    public float Speed = 16f;

    private float[] _along = Array.Empty<float>();
    private float _travelled;

    /// <summary>The length of the lap in metres.</summary>
    public float Length => _along.Length == 0 ? 0f : _along[^1];

    protected override void OnStart()
    {
        _along = new float[Lap.Count + 1];
        for (int i = 1; i <= Lap.Count; i++) _along[i] = _along[i - 1] + Vector3.Distance(Lap[i - 1], Lap[i % Lap.Count]);
        Place();
    }

    protected override void OnFrame()
    {
        _travelled += Speed * Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        int cars = Object.ChildCount;
        if (cars == 0 || Length <= 0f) return;
        for (int c = 0; c < cars; c++)
        {
            var (at, heading) = PointAt(_travelled + c * Length / cars);
            var car = Object.GetChild(c);
            car.LocalPosition = at;
            car.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        }
    }

    /// <summary>The point and heading a distance round the lap.</summary>
    public (Vector3 At, Vector3 Heading) PointAt(float distance)
    {
        float s = distance % Length;
        if (s < 0f) s += Length;
        int i = Array.BinarySearch(_along, s);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, Lap.Count - 1);
        var a = Lap[i];
        var b = Lap[(i + 1) % Lap.Count];
        float span = _along[i + 1] - _along[i];
        float t = span > 1e-5f ? (s - _along[i]) / span : 0f;
        var heading = b - a;
        return (Vector3.Lerp(a, b, t), heading with { Y = 0f });
    }
}
