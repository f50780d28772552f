using System.Numerics;
using Haulway.Content.Trucks;
using Haulway.Core;
using Haulway.Menu;

namespace Haulway.Content.Garage;

/// <summary>Where things stand in the truck garage, relative to the showcase's origin: five bays in a
/// row along +X, each with a camera stand in front of it.</summary>
public static class GarageLayout
{
    /// <summary>Where the menu spawns its showcase.</summary>
    public static readonly Vector3 ShowcaseOrigin = MainMenu.ShowcasePosition;

    public const float BaySpacing = 13f;
    public const int Bays = 5;

    /// <summary>How each truck stands on its turntable: front towards the camera's left.</summary>
    public const float TruckYaw = 208f;

    /// <summary>Every camera stand looks straight ahead (+Z) and a little down, so the glide between
    /// stands only moves the camera.</summary>
    public static readonly Vector3 CameraEuler = new(9f, 0f, 0f);

    public const float FloorLeft = -10f, FloorRight = 62f, BackWall = 11f, FrontEdge = -16f, Ceiling = 10f;

    /// <summary>Centre of bay <paramref name="bay"/> (0 to 4) relative to the showcase origin.</summary>
    public static Vector3 BayCenter(int bay) => new(bay * BaySpacing, 0, 0);

    /// <summary>Camera stand of bay <paramref name="bay"/> in world space, for a showcase at <paramref name="origin"/>:
    /// further back for a longer truck, and off to its right so the truck sits left of the middle of
    /// the screen, clear of the menu's buttons.</summary>
    public static Vector3 CameraStand(Vector3 origin, int bay)
    {
        float length = TruckCatalog.Spec(bay + 1).Length;
        float distance = 4f + length * 0.8f;
        float aimHeight = 0.75f + length * 0.09f;
        var offset = new Vector3(distance * 0.2f, aimHeight + distance * MathF.Tan(CameraEuler.X * MathF.PI / 180f), -distance);
        return origin + BayCenter(bay) + offset;
    }

    /// <summary>Radius of the turntable under the truck of bay <paramref name="bay"/>.</summary>
    public static float TurntableRadius(int bay) => 1.2f + TruckCatalog.Spec(bay + 1).Length * 0.5f;
}
