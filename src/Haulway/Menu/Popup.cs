using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.Menu;

/// <summary>The popups of both showrooms: on, a wait, off.</summary>
public static class Popup
{
    public const float Seconds = 2f;

    /// <summary>A sequence that shows <paramref name="popup"/> for <paramref name="seconds"/> (<see cref="Seconds"/> unless told) of scaled time.</summary>
    public static IEnumerable<Wait> Show(SceneObject? popup, float seconds = Seconds)
    {
        popup?.SetActive(true);
        yield return Wait.For(seconds);
        popup?.SetActive(false);
    }
}
