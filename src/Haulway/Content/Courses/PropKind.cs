namespace Haulway.Content.Courses;

/// <summary>The scenery a course file can place, by the word it uses ("tree", "shed", …).</summary>
public enum PropKind { Tree, Pine, Bush, Rock, Shed, Warehouse, House, Fence, Sign, Lamp, Guardrail, Bridge, Cone, Barrier, LogPile, HayBale }
