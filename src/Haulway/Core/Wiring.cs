using System.Diagnostics;
using System.Reflection;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Core;

/// <summary>What a scene builder must wire into the game's components, as a scene editor would: every public
/// reference field (objects, templates, components, materials) not marked <see cref="OptionalAttribute"/>.
/// The game's code switches such references without asking, so a gap would silently do nothing; in Debug
/// builds (and so in every test) a scene with a gap fails as it loads, naming the field.</summary>
public static class Wiring
{
    /// <summary>The fields of <paramref name="component"/> that the scene must wire and left empty, as "Type.field".</summary>
    public static IReadOnlyList<string> Missing(Component component) =>
        RequiredFields(component.GetType())
            .Where(field => field.GetValue(component) is null)
            .Select(field => $"{component.GetType().Name}.{field.Name}")
            .ToList();

    /// <summary>Every gap in the game's components of <paramref name="scene"/>, with the object each sits on.</summary>
    public static IReadOnlyList<string> Gaps(Scene scene) =>
        scene.AllObjects()
            .SelectMany(o => o.Components.Where(IsGames).SelectMany(c => Missing(c).Select(gap => $"{gap} on '{o.Name}'")))
            .ToList();

    /// <summary>In Debug builds, fails the load of a scene with a gap in its wiring.</summary>
    [Conditional("DEBUG")]
    public static void Check(Scene scene)
    {
        var gaps = Gaps(scene);
        if (gaps.Count > 0) throw new InvalidOperationException($"Scene '{scene.Name}' is not fully wired: {string.Join("; ", gaps)}.");
    }

    private static bool IsGames(Component c) => c.GetType().Assembly == typeof(Wiring).Assembly;

    private static IEnumerable<FieldInfo> RequiredFields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => IsReference(f.FieldType) && f.GetCustomAttribute<OptionalAttribute>() is null);

    private static bool IsReference(Type type) =>
        type == typeof(SceneObject) || type == typeof(Template) || type == typeof(Material) || typeof(Component).IsAssignableFrom(type);
}
