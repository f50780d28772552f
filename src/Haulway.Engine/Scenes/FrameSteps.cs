using System.Collections.Concurrent;
using System.Reflection;

namespace Haulway.Engine.Scenes;

/// <summary>Whether a component type has any per-frame step of its own (start-up, frame or late frame).
/// Most components of a level (meshes, colliders, UI rectangles) have none, and the frame loop need not
/// visit them. Scenes may be built on a worker thread, so the answers are kept in a concurrent map.</summary>
internal static class FrameSteps
{
    private static readonly ConcurrentDictionary<Type, bool> Known = new();

    public static bool Has(Component component) => Known.GetOrAdd(component.GetType(), static type =>
        Overrides(type, "OnStart") || Overrides(type, "OnFrame") || Overrides(type, "OnLateFrame"));

    private static bool Overrides(Type type, string step) =>
        type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
