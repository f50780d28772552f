using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.Menu;

/// <summary>The popups of both showrooms: on, a wait, off.</summary>
public static class Popup
{
    public const float Seconds = 2f;

    /// <summary>A sequence that shows <paramref name="popup"/> for <see cref="Seconds"/> of scaled time.</summary>
    public static IEnumerable<Wait> Show(SceneObject? popup)
    {
        popup?.SetActive(true);
        yield return Wait.For(Seconds);
        popup?.SetActive(false);
    }
}
