using System.Numerics;

namespace Haulway.Engine.Vehicles;

/// <summary>A box of the vehicle's collision shape, in metres in its frame.</summary>
public sealed record BodyBox(Vector3 Center, Vector3 Size);
