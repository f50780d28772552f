using Haulway.Engine.Rendering;
using Haulway.Engine.Services;

namespace Haulway.Content;

/// <summary>What the game's own advert cards say: one card for each of the maker's other games, in the
/// order of the menu's store tiles, whose names and colours they share.</summary>
public static class HouseAdverts
{
    public static readonly HouseAdCampaign Campaign = new(
        new HouseAdCopy("Dune Rally", "Race the desert dunes. Free to play.", new ColorRgba(196, 140, 64)),
        new HouseAdCopy("Harbour Crane", "Stack the boxes, beat the tide.", new ColorRgba(40, 112, 168)),
        new HouseAdCopy("Zorvex", "A puzzle of light and mirrors. Coming soon.", new ColorRgba(124, 74, 170)),
        new HouseAdCopy("Vantrel", "Build a rail line across the valley, one bridge at a time.", new ColorRgba(52, 140, 96)));
}
