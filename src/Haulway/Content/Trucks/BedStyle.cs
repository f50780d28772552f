namespace Haulway.Content.Trucks;

/// <summary>The load bed behind a truck's cab.</summary>
public enum BedStyle
{
    /// <summary>A pickup box with fixed sides and a tailgate.</summary>
    Pickup,
    /// <summary>A flat floor with low fold-down sides and a headboard.</summary>
    Dropside,
    /// <summary>A floor with upright stakes along both sides, for timber and pipes.</summary>
    Stakes,
    /// <summary>An open flat deck with a tall headboard.</summary>
    Flatbed,
    /// <summary>A tipping body with high sides and a canopy over the cab.</summary>
    Tipper,
}
