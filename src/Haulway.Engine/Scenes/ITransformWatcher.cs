namespace Haulway.Engine.Scenes;

/// <summary>Told when a watched object's transform changes, its own or through an ancestor's: what keeps
/// a copy of a still object's pose listens here instead of asking every object every frame.</summary>
internal interface ITransformWatcher
{
    void Moved(SceneObject obj);
}
