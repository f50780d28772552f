using System.Numerics;

namespace Haulway.Level;

/// <summary>Where a copy of a template is spawned: a position and Euler angles in degrees.</summary>
public sealed record SpawnPose(Vector3 Position, Vector3 Rotation)
{
    public SpawnPose(float x, float y, float z, float yaw = 0f) : this(new Vector3(x, y, z), new Vector3(0f, yaw, 0f)) { }
}
