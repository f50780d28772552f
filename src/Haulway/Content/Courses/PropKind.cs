namespace Haulway.Content.Courses;

/// <summary>The scenery a course file can place, by the word it uses ("tree", "shed", …). After the still
/// pieces come those that react to the truck and those that keep moving.</summary>
public enum PropKind
{
    Tree, Pine, Bush, Rock, Shed, Warehouse, House, Fence, Sign, Lamp, Guardrail, Bridge, Cone, Barrier, LogPile, HayBale,
    Boulder, BoomGate, TollGate, LowBeam,
    ChevronLeft, ChevronRight, Windmill, Lighthouse, Pond,
    // Pieces of the later off-road courses.
    Hedge, Crops, Wheat, Tractor, Barn, Boardwalk, Reeds, Butte, Arch, BeachHut, Dune,
    Sawmill, Terrace, Hopper, FordPost, GuardPosts,

    // Road furniture of the later highway courses.
    Tunnel, Chimney, Mesa, SandDrift, StreetLight, Traffic,
    ClosedLane, Carriageway, Flyover, Digger, Roller, WorkSign,
    SnowPine,

}
