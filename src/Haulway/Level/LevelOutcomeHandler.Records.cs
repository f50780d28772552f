using System.Globalization;
using Haulway.Core;
using Haulway.Engine.Scenes;
using Haulway.Level.Records;

namespace Haulway.Level;

public sealed partial class LevelOutcomeHandler
{
    /// <summary>The finished run's time, cargo and medal, set as the level completes; null until then.</summary>
    public RunResult? Result { get; private set; }

    /// <summary>The result's place on the complete panel.</summary>
    public RunResultView? ResultView;

    /// <summary>The driving time as the countdown of <paramref name="scene"/> counted it (0 without one).</summary>
    public static float DrivingSeconds(Scene scene) =>
        scene.FirstOf<LevelCountdown>() is { } timer ? int.Parse(LevelCountdown.TimeLimit, CultureInfo.InvariantCulture) - timer.SecondsLeft : 0f;

    private float DrivingSeconds() => DrivingSeconds(Object.Scene);

    /// <summary>The time driven: the finished run's, else the countdown's so far. A recorded run keeps it
    /// and its playback is checked against it.</summary>
    public float SecondsDriven => Result?.Seconds ?? DrivingSeconds();

    private bool _recordsKept;

    /// <summary>Raised as an outcome's panel comes up, before the run's records are kept: what belongs with
    /// them (the run's replay) is written here, so that a kill leaves the new pair or the old one.</summary>
    public event Action<LevelOutcome>? OutcomeShowing;

    /// <summary>Keeps the finished run's best time and medal; once, however often it is called. A keeper of
    /// the run's replay calls it after the replay is safe; otherwise the complete panel does.</summary>
    public void KeepRecords()
    {
        if (Result is not { } result || _recordsKept) return;
        _recordsKept = true;
        RunRecords.Keep(Prefs, Run.CourseSet, Run.Level, result);
    }

    private void ShowOutcome(LevelOutcome outcome)
    {
        (outcome == LevelOutcome.Completed ? CompletePanel : FailPanel).Show();
        PanelAdverts();
        OutcomeShowing?.Invoke(outcome);
        KeepRecords();
    }

    private void RecordResult()
    {
        bool untouched = VehicleLink.FindActive(Scenes)?.GetComponent<CargoWatch>() is not { Untouched: false };
        Result = RunRecords.Judge(Prefs, LevelTable, Run.CourseSet, Run.Level, DrivingSeconds(), untouched);
        ResultView?.Show(Result);
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Run result: {Result.Seconds:0.00} s, {Result.Medal}, cargo {(untouched ? "untouched" : "knocked")}"));
    }
}
