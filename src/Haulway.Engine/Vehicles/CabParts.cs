using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Vehicles;

/// <summary>The parts of a vehicle's model that depend on the driver's seat, on the model under the vehicle:
/// the interior, shown only while the vehicle's cab camera draws the view; the outside of the glass, hidden
/// then so the driver looks out through the openings; and the steering wheel, which turns with the steered
/// wheels. On a model with no vehicle (a showroom's) the interior stays hidden.</summary>
public sealed class CabParts : Component
{
    private VehicleRig? _rig;
    private bool? _fromCab;

    /// <summary>Shown only from the cab.</summary>
    public SceneObject? Interior { get; set; }

    /// <summary>Hidden while the view is from the cab.</summary>
    public IReadOnlyList<SceneObject> HiddenFromCab { get; set; } = Array.Empty<SceneObject>();

    /// <summary>Turned about its own Z axis (the steering column): clockwise, seen from the seat, to the right.</summary>
    public SceneObject? SteeringWheel { get; set; }

    /// <summary>Degrees the steering wheel turns for each degree of the steered wheels.</summary>
    public float SteeringRatio { get; set; } = 12f;

    /// <summary>True while the vehicle's cab camera draws the view.</summary>
    public bool SeenFromCab => _fromCab == true;

    protected internal override void OnCreate()
    {
        for (var o = Object.Parent; o is not null && _rig is null; o = o.Parent) _rig = o.GetComponent<VehicleRig>();
        Show(false);
    }

    protected internal override void OnLateFrame() => Refresh();

    /// <summary>Shows the parts for the camera that draws now, as each late step does: for a view changed
    /// while no frame runs (a held replay).</summary>
    public void Refresh()
    {
        if (_rig is null) return;
        bool fromCab = _rig.CabCamera is { } cab && Camera.Current(Scenes) == cab;
        if (fromCab != _fromCab) Show(fromCab);
        if (fromCab && SteeringWheel is { } wheel)
            wheel.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -_rig.SteerAngle * SteeringRatio * MathUtil.Deg2Rad);
    }

    private void Show(bool fromCab)
    {
        _fromCab = fromCab;
        Interior?.SetActive(fromCab);
        foreach (var part in HiddenFromCab) part.SetActive(!fromCab);
    }
}
