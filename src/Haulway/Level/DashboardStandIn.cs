using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Marks a screen's dashboard display until the driving package is wired in.</summary>
public sealed class DashboardStandIn : Component
{
}
