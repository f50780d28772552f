using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Shows and hides scene references that the scene may have left empty: an empty
/// reference is a scene-authoring gap, and switching it does nothing.</summary>
public static class SceneObjectSwitch
{
    public static void Show(this SceneObject? obj) => obj?.SetActive(true);

    public static void Hide(this SceneObject? obj) => obj?.SetActive(false);

    /// <summary>Entry <paramref name="index"/> of a scene list, or null when the list is shorter.</summary>
    public static T? At<T>(this IReadOnlyList<T?> list, int index) where T : class =>
        index >= 0 && index < list.Count ? list[index] : null;
}
