using System.Numerics;
using Haulway.Content.Courses;
using Haulway.Content.Props;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Tests.Window;

/// <summary>Once the level is under way, plants a course tree on the road <see cref="Behind"/> metres behind
/// the standing truck, its crown across the chase camera's line of sight, and remembers it.</summary>
internal sealed class TreeShotDirector : Component
{
    public float Behind = 5f;
    public SceneObject? Tree { get; private set; }

    protected override void OnFrame()
    {
        if (Tree is not null || Time.Time < 0.3 || VehicleRig.Active(Scenes) is not { } rig) return;
        var truck = rig.Object;
        var at = truck.Position - truck.Forward * Behind;
        Tree = PropModels.Build(Scenes.Active.CreateObject("PlantedTree"), new CourseProp(PropKind.Tree, new Pose(at with { Y = at.Y - 0.3f }, 0f), 1f, 0f));
    }
}
