namespace Haulway.Engine.Physics;

/// <summary>What a solid's surface is made of, for what wheels throw up and leave behind on it.</summary>
public enum GroundSurface
{
    /// <summary>Nothing named (or nothing under the wheel).</summary>
    None,
    Asphalt,
    Concrete,
    Dirt,
    Gravel,
    Grass,
    Mud,
    Sand,
    Snow,
    Wood,
    Metal,
}
