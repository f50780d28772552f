using System.Globalization;
using Haulway.Core;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Level;

/// <summary>The level's time limit: counts 240 s down in scaled time as minutes and seconds, and fails the
/// level in every frame once the time is up. It sits on the driving screen, so the first failure, which
/// hides that screen, also stops it.</summary>
public sealed class LevelCountdown : Component
{
    /// <summary>The time limit of every level, as the display first carries it.</summary>
    public const string TimeLimit = "240";

    /// <summary>Seconds left at which the display turns to <see cref="WarningColor"/>.</summary>
    public const float WarningTime = 30f;

    public static readonly ColorRgba WarningColor = new(255, 70, 40);

    /// <summary>The countdown display.</summary>
    public UiLabel? TimeLabel;

    /// <summary>The level label.</summary>
    public UiLabel? LevelLabel;

    private string _limitText = "";

    /// <summary>Seconds left; goes below 0 and keeps falling once the time is up.</summary>
    public float SecondsLeft;
    public float MinutesShown;
    public float SecondsShown;

    private ColorRgba _calmColor;

    /// <summary>The level's outcome controller, found at start-up: once the time is up it is told every frame.</summary>
    private LevelOutcomeHandler? _handler;

    protected override void OnStart()
    {
        ShowTimeLimit();
        _limitText = TimeLabel?.Text ?? TimeLimit;
        SecondsLeft = int.Parse(_limitText, CultureInfo.InvariantCulture);
        _handler = Object.Scene.FirstOf<LevelOutcomeHandler>();
        if (LevelLabel is not null) LevelLabel.Text = " " + RunState.Of(Runtime).Level.ToString(CultureInfo.InvariantCulture);
        _calmColor = TimeLabel?.Color ?? ColorRgba.White;
    }

    public void ShowTimeLimit()
    {
        if (TimeLabel is not null) TimeLabel.Text = TimeLimit;
    }

    protected override void OnFrame()
    {
        SecondsLeft -= Time.DeltaTime;
        MinutesShown = MathF.Floor(SecondsLeft / 60f);
        // The remainder keeps the sign of the time left, so the first second past the limit reads -01:-01.
        SecondsShown = MathF.Floor(SecondsLeft % 60f);
        if (TimeLabel is not null)
        {
            TimeLabel.Text = MinutesShown.ToString("00", CultureInfo.InvariantCulture) + ":" + SecondsShown.ToString("00", CultureInfo.InvariantCulture);
            TimeLabel.Color = SecondsLeft <= WarningTime ? WarningColor : _calmColor;
        }
        if (SecondsLeft > 0f) return;
        Time.TimeScale = 0.1f;
        _handler?.LevelFail(FailReason.TimeUp);
    }
}
