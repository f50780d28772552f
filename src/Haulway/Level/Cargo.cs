using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>A cargo piece on the truck: touching a fail marker loses it and fails the level.</summary>
public sealed class Cargo : Component
{
    /// <summary>A "failed" solid (the ground or rocks beside the track, a low beam) knocks the piece loose: it falls free.</summary>
    protected override void OnCollisionEnter(SceneObject other)
    {
        if (other.Tag != CourseTags.Failed) return;
        BodyLink.SetKinematic(Object, false);
        BodyLink.SetGravity(Object, true);
        Object.Scene.FirstOf<LevelOutcomeHandler>()?.LevelFail(FailReason.CargoLost);
    }

    /// <summary>A "failed" volume stops the piece where it is; a "fail" volume (a pit, a drop) only fails the level.</summary>
    protected override void OnTriggerEnter(SceneObject volume)
    {
        if (volume.Tag == CourseTags.Failed)
        {
            BodyLink.SetKinematic(Object, true);
            Object.Scene.FirstOf<LevelOutcomeHandler>()?.LevelFail(FailReason.CargoLost);
        }
        if (volume.Tag == CourseTags.Fail) Object.Scene.FirstOf<LevelOutcomeHandler>()?.LevelFail(FailReason.CargoLost);
    }
}
