using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>The crane of off-road level 1, and the overlay image and crane button that the other
/// level controllers switch through <see cref="Instance"/>.</summary>
public sealed class CranControler : Component
{
    /// <summary>The live crane controller, set at its start-up step.</summary>
    public static CranControler? Instance;

    /// <summary>The overlay image flashed at transitions (cutscene end, loading start, unloading entry).</summary>
    public SceneObject? Shaskaimg;

    /// <summary>The crane button of off-road level 1.</summary>
    public SceneObject? CranBtn;

    protected override void OnStart() => Instance = this;
}
