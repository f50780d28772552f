using Haulway.Core;
using Haulway.Engine.Animation;
using Haulway.Engine.Scenes;
using Haulway.Engine.Timing;

namespace Haulway.Level;

/// <summary>The crane of off-road level 1, and the overlay image and crane button that the other
/// level controllers switch.</summary>
public sealed class CraneController : Component
{
    /// <summary>Seconds from the press until the box stands on the truck.</summary>
    public const float SwingTime = 27f;

    /// <summary>Seconds from the box landing until the truck is free.</summary>
    public const float SettleTime = 2f;

    /// <summary>The overlay image flashed at transitions (cutscene end, loading start, unloading entry).</summary>
    public SceneObject? FlashImage;

    /// <summary>The crane button of off-road level 1.</summary>
    public SceneObject? CraneButton;

    /// <summary>The crane; its animation player, off until the press, swings the box onto the truck.</summary>
    [Optional("only the crane level builds a crane")]
    public SceneObject? Crane;

    private int _level;

    private RunState Run => RunState.Of(Runtime);

    // The level is read as the scene starts, not as it is built: a scene built ahead plays the level
    // picked by the time it comes in.
    protected override void OnStart() => _level = Run.Level;

    /// <summary>The crane button: hides itself, and in off-road level 1 starts the crane.</summary>
    public void StartCrane()
    {
        CraneButton.Hide();
        if (Run.CourseSet != 0 || _level != 1) return;
        StartSequence(LoadCrane());
        if (Crane?.GetComponent<AnimationPlayer>() is { } swing) swing.Enabled = true;
    }

    /// <summary>The crane's loading: the box goes on the truck as the swing ends; 2 s later the yard's scene
    /// closes and the truck comes back with its driving screen (and so the countdown) in the view the player
    /// had, unless a loading skip has given it back already.</summary>
    public IEnumerable<Wait> LoadCrane()
    {
        yield return Wait.For(SwingTime);
        var truck = Scenes.FindComponent<PlayerTruck>();
        truck?.Box1.Hide();
        truck?.Box2.Show();
        yield return Wait.For(SettleTime);
        var play = Object.Scene.FirstOf<GamePlay>();
        play?.LoadingScenes.At(0).Hide();
        play?.LoadingSkip.Hide();
        if (truck is not null && VehicleLink.IsKinematic(truck.Object)) truck.Controls();
    }
}
