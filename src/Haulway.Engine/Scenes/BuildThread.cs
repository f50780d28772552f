namespace Haulway.Engine.Scenes;

/// <summary>Marks the worker thread a scene is being built on ahead of time. The engine runs its frames
/// on one thread; a builder there may only make its own scene's objects, so the runtime's clock, saves,
/// input, audio, services, stages and notices, the scene lookups and every change to a running scene
/// refuse it with a message, before anything has changed, instead of racing the frame.</summary>
internal static class BuildThread
{
    [ThreadStatic] private static bool _building;

    /// <summary>Runs <paramref name="build"/> with this thread marked as a builder's.</summary>
    public static T Run<T>(Func<T> build)
    {
        _building = true;
        try { return build(); }
        finally { _building = false; }
    }

    /// <summary>Throws when called from a builder's worker thread.</summary>
    public static void Refuse(string what)
    {
        if (_building)
            throw new InvalidOperationException($"A scene built ahead on a worker thread reached the {what}; builders may only make their own scene's objects.");
    }
}
