namespace Haulway.Content.Trucks;

/// <summary>The shape of a truck's cab.</summary>
public enum CabStyle
{
    /// <summary>The cab sits on the engine: a flat, upright front.</summary>
    CabOver,
    /// <summary>The engine sits under a bonnet in front of the cab.</summary>
    Bonnet,
}
