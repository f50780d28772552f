using System.Reflection;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Presses the level's buttons by what they call, as the level starts: a comma-separated list of
/// public operations of <see cref="GamePlayHandlerCity"/> without arguments, such as "LevelComplete".
/// "CabView" starts the drive in the cab. For screenshots of a given panel or view; the command line keeps it
/// out of its help.</summary>
public sealed class LevelSteps : Component
{
    public string Steps = "";

    /// <summary>The step that puts the player in the cab view.</summary>
    public const string CabView = "CabView";

    // Added after the scene is built, so its start-up runs after the controllers' own.
    protected override void OnStart()
    {
        if (Object.Scene.FirstOf<GamePlayHandlerCity>() is not { } handler) return;
        foreach (var step in Steps.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == CabView)
            {
                Object.Scene.FirstOf<GamePlay>()?.MainRigCam.Show();
                continue;
            }
            var method = typeof(GamePlayHandlerCity).GetMethod(step, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method?.ReturnType == typeof(void)) method.Invoke(handler, null);
            else Log.Warn($"The level has no button that calls '{step}'.");
        }
    }
}
