namespace Haulway.Engine.Scenes;

/// <summary>Progress of a background load. Callers may drop it; the switch happens anyway.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    internal Scene? Prepared { get; set; }
}
