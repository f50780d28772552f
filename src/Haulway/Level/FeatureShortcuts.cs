using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Vehicles;

namespace Haulway.Level;

/// <summary>On a test track: the number keys put the truck at the start of a feature (the marker
/// objects named in <see cref="Markers"/>, 1 first), so each one can be tried again at once.</summary>
public sealed class FeatureShortcuts : Component
{
    private static readonly Key[] Digits = { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9 };

    public IReadOnlyList<string> Markers { get; set; } = Array.Empty<string>();

    protected override void OnFrame()
    {
        for (int i = 0; i < Markers.Count && i < Digits.Length; i++)
        {
            if (!Input.WasPressed(Digits[i]) || Scenes.Find(Markers[i]) is not { } marker) continue;
            if (Object.GetComponent<VehicleRig>() is not { } rig) return;
            rig.SetPose(marker.Position, marker.Rotation);
            if (rig.MainCamera?.Object.GetComponent<ChaseCamera>() is { } chase) chase.Snap();
        }
    }
}
