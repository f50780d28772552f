using System.Reflection;
using Haulway.Engine.Scenes;

namespace Haulway.Level;

/// <summary>Presses the level's buttons by what they call, as the level starts: a comma-separated list of
/// public operations of <see cref="LevelOutcomeHandler"/> without arguments, such as "LevelComplete".
/// "CabView" starts the drive in the cab. For screenshots of a given panel or view; the command line keeps it
/// out of its help.</summary>
public sealed class LevelSteps : Component
{
    public string Steps = "";

    /// <summary>The step that puts the player in the cab view.</summary>
    public const string CabView = "CabView";

    /// <summary>Step words written before the buttons' operations got their present names.</summary>
    private static readonly Dictionary<string, string> FormerStepWords = new(StringComparer.Ordinal)
    {
        ["PasueBtn"] = nameof(LevelOutcomeHandler.PauseButton),
        ["ResumeBtn"] = nameof(LevelOutcomeHandler.ResumeButton),
        ["Music11"] = nameof(LevelOutcomeHandler.PlayTrack2),
        ["Music22"] = nameof(LevelOutcomeHandler.PlayTrack1),
    };

    // Added after the scene is built, so its start-up runs after the controllers' own.
    protected override void OnStart()
    {
        if (Object.Scene.FirstOf<LevelOutcomeHandler>() is not { } handler) return;
        foreach (var step in Steps.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == CabView)
            {
                Object.Scene.FirstOf<GamePlay>()?.MainRigCam.Show();
                continue;
            }
            var method = typeof(LevelOutcomeHandler).GetMethod(FormerStepWords.GetValueOrDefault(step, step), BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (method?.ReturnType == typeof(void)) method.Invoke(handler, null);
            else Log.Warn($"The level has no button that calls '{step}'.");
        }
    }
}
