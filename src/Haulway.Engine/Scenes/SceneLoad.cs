namespace Haulway.Engine.Scenes;

/// <summary>Progress of a background load. Callers may drop it; the switch happens anyway.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>Clear holds the built scene back; set lets it become the loaded scene at the end of the frame
    /// (waiting there for a worker thread's build if it is still going). Set unless the load was prepared.</summary>
    public bool AllowActivation { get; set; } = true;

    internal Scene? Prepared { get; set; }
    internal Task<Scene>? Building { get; set; }
}
