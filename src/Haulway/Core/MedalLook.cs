using Haulway.Engine.Rendering;

namespace Haulway.Core;

/// <summary>How a medal shows: its name and its colour, the same on the complete panel and the level lists.</summary>
public static class MedalLook
{
    public static string Name(Medal medal) => medal switch
    {
        Medal.Gold => "GOLD",
        Medal.Silver => "SILVER",
        Medal.Bronze => "BRONZE",
        _ => "",
    };

    public static ColorRgba Color(Medal medal) => medal switch
    {
        Medal.Gold => new ColorRgba(255, 200, 40),
        Medal.Silver => new ColorRgba(196, 204, 216),
        Medal.Bronze => new ColorRgba(205, 127, 50),
        _ => new ColorRgba(255, 255, 255, 0),
    };
}
