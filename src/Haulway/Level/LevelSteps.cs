using System.Reflection;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Presses the level's buttons by what they call, as the level starts: a comma-separated list of
/// public operations of <see cref="GamePlayHandlerCity"/> without arguments, such as "LevelComplete".
/// For screenshots of a given panel; the command line keeps it out of its help.</summary>
public sealed class LevelSteps : Component
{
    public string Steps = "";

    // Added after the scene is built, so its start-up runs after the controller has published itself.
    protected override void OnStart()
    {
        if (GamePlayHandlerCity.Instance is not { } handler) return;
        foreach (var step in Steps.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var method = typeof(GamePlayHandlerCity).GetMethod(step, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method?.ReturnType == typeof(void)) method.Invoke(handler, null);
            else Log.Warn($"The level has no button that calls '{step}'.");
        }
    }
}
