// A file anywhere that opens a layer to the whole assembly: no other file need name the namespace.
global using LayerFixture.Content.Courses;

namespace LayerFixture.Content.Courses;

/// <summary>A scene builder's type that the compiled layer check must find behind a global using.</summary>
public sealed class TrackPlan;
