using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Engine.Physics;
using Haulway.Engine.Scenes;

namespace Haulway.Content.World;

/// <summary>What the ground of a course is made of at a point: its road (dirt or asphalt), the gravel
/// shoulders of an asphalt road, mud in the slow patches of a dirt course (gravel in the road works of
/// an asphalt one), the yards at the road's ends (concrete or gravel), and grass everywhere else.</summary>
public sealed class CourseGround
{
    private readonly TerrainShape _shape;
    private readonly RoadSurface _road;
    // The gravel reaches as far as the laid shoulder, so wheels feel what the player sees.
    private readonly float _shoulder;
    private readonly Patch[] _patches;
    private readonly YardPad[] _yards;

    private readonly record struct Patch(Vector2 Center, Vector2 AxisX, Vector2 AxisZ, Vector2 HalfSize)
    {
        public bool Holds(Vector2 p)
        {
            var d = p - Center;
            return MathF.Abs(Vector2.Dot(d, AxisX)) <= HalfSize.X && MathF.Abs(Vector2.Dot(d, AxisZ)) <= HalfSize.Y;
        }
    }

    public CourseGround(TerrainShape shape, Course course, CourseFrame frame)
    {
        _shape = shape;
        _road = course.Surface;
        _shoulder = RoadMesh.ShoulderWidth(course.RoadWidth);
        _patches = course.Slowmo.Select(v =>
        {
            var center = frame.ToWorld(v.Pose.Position);
            var rotation = frame.ToWorld(v.Pose.Rotation);
            var x = Vector3.Transform(Vector3.UnitX, rotation);
            var z = Vector3.Transform(Vector3.UnitZ, rotation);
            return new Patch(new Vector2(center.X, center.Z), Vector2.Normalize(new Vector2(x.X, x.Z)), Vector2.Normalize(new Vector2(z.X, z.Z)),
                new Vector2(v.Size.X, v.Size.Z) / 2);
        }).ToArray();
        var path = RouteSpline.Sample(course.Route, CourseBuilder.RouteSpacing);
        _yards = RoadEnds.Pads(path, course.RoadWidth, course.Surface).Select(pad => InWorld(pad, frame)).ToArray();
    }

    private static YardPad InWorld(YardPad pad, CourseFrame frame)
    {
        var middle = frame.ToWorld(new Vector3(pad.Middle.X, 0, pad.Middle.Y));
        return pad with { Middle = new Vector2(middle.X, middle.Z), Outward = Turned(pad.Outward, frame), Side = Turned(pad.Side, frame) };
    }

    private static Vector2 Turned(Vector2 flat, CourseFrame frame)
    {
        var v = Vector3.Transform(new Vector3(flat.X, 0, flat.Y), frame.Rotation);
        return Vector2.Normalize(new Vector2(v.X, v.Z));
    }

    public GroundSurface At(Vector3 point)
    {
        var p = new Vector2(point.X, point.Z);
        foreach (var patch in _patches)
            if (patch.Holds(p)) return _road == RoadSurface.Dirt ? GroundSurface.Mud : GroundSurface.Gravel;
        float fromEdge = _shape.RoadDistance(p);
        if (fromEdge <= 0f) return _road == RoadSurface.Dirt ? GroundSurface.Dirt : GroundSurface.Asphalt;
        if (_road == RoadSurface.Asphalt && fromEdge <= _shoulder) return GroundSurface.Gravel;
        foreach (var yard in _yards)
            if (yard.Holds(p)) return RoadEnds.SurfaceOf(_road);
        return GroundSurface.Grass;
    }

    /// <summary>Lets every terrain collider under <paramref name="root"/> answer with this ground.</summary>
    public void Cover(SceneObject root)
    {
        foreach (var terrain in root.GetComponentsInChildren<TerrainCollider>()) terrain.SurfaceMap = At;
    }
}
