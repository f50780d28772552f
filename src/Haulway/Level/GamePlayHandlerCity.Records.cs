using System.Globalization;
using Haulway.Core;
using Haulway.Level.Records;

namespace Haulway.Level;

public sealed partial class GamePlayHandlerCity
{
    /// <summary>The finished run's time, cargo and medal, set as the level completes; null until then.</summary>
    public RunResult? Result { get; private set; }

    /// <summary>The result's place on the complete panel.</summary>
    public RunResultView? ResultView;

    /// <summary>The driving time as the countdown counted it.</summary>
    public static float DrivingSeconds() =>
        TimerTest.Instance is { Ended: false } timer ? int.Parse(TimerTest.TimeLimit, CultureInfo.InvariantCulture) - timer.timer : 0f;

    /// <summary>The time driven: the finished run's, else the countdown's so far. A recorded run keeps it
    /// and its playback is checked against it.</summary>
    public float SecondsDriven => Result?.Seconds ?? DrivingSeconds();

    private void RecordResult()
    {
        bool untouched = VehicleLink.FindActive(Scenes)?.GetComponent<CargoWatch>() is not { Untouched: false };
        Result = RunRecords.Finish(Prefs, MainMenu.CurrentMode, MainMenu.levelNo, DrivingSeconds(), untouched);
        ResultView?.Show(Result);
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Run result: {Result.Seconds:0.00} s, {Result.Medal}, cargo {(untouched ? "untouched" : "knocked")}"));
    }
}
