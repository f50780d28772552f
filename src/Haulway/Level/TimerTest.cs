using System.Globalization;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Level;

/// <summary>The level's time limit: counts 240 s down in scaled time as minutes and seconds, and fails the
/// level in every frame once the time is up. It sits on the driving screen, so the first failure, which
/// hides that screen, also stops it.</summary>
public sealed class TimerTest : Component
{
    /// <summary>The time limit of every level, as the display first carries it.</summary>
    public const string TimeLimit = "240";

    /// <summary>Seconds left at which the display turns to <see cref="WarningColor"/>.</summary>
    public const float WarningTime = 30f;

    public static readonly ColorRgba WarningColor = new(255, 70, 40);

    /// <summary>The countdown display.</summary>
    public UiLabel? levelTime;

    /// <summary>The level label.</summary>
    public UiLabel? levelNo;

    private string str = "";

    /// <summary>Seconds left; goes below 0 and keeps falling once the time is up.</summary>
    public float timer;
    public float timerMinuts;
    public float timerSeconds;

    private ColorRgba _calmColor;

    /// <summary>The level's outcome controller, found at start-up: once the time is up it is told every frame.</summary>
    private GamePlayHandlerCity? _handler;

    protected override void OnStart()
    {
        LevelsTimer();
        str = levelTime?.Text ?? TimeLimit;
        timer = int.Parse(str, CultureInfo.InvariantCulture);
        _handler = Object.Scene.FirstOf<GamePlayHandlerCity>();
        if (levelNo is not null) levelNo.Text = " " + RunState.Of(Runtime).Level.ToString(CultureInfo.InvariantCulture);
        _calmColor = levelTime?.Color ?? ColorRgba.White;
    }

    public void LevelsTimer()
    {
        if (levelTime is not null) levelTime.Text = TimeLimit;
    }

    protected override void OnFrame()
    {
        timer -= Time.DeltaTime;
        timerMinuts = MathF.Floor(timer / 60f);
        // The remainder keeps the sign of the time left, so the first second past the limit reads -01:-01.
        timerSeconds = MathF.Floor(timer % 60f);
        if (levelTime is not null)
        {
            levelTime.Text = timerMinuts.ToString("00", CultureInfo.InvariantCulture) + ":" + timerSeconds.ToString("00", CultureInfo.InvariantCulture);
            levelTime.Color = timer <= WarningTime ? WarningColor : _calmColor;
        }
        if (timer > 0f) return;
        Time.TimeScale = 0.1f;
        _handler?.LevelFail(FailReason.TimeUp);
    }
}
