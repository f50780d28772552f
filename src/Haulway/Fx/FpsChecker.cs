using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Fx;

/// <summary>The frame rate averaged over half-second intervals, coloured by how good it is. It keeps
/// its object tree alive across scene loads; a copy that would run beside a live one removes itself.</summary>
public sealed class FpsChecker : Component
{
    public const string MissingTextMessage = "UtilityFramesPerSecond needs a GUIText component!";
    public static readonly ColorRgba Red = new(255, 0, 0);
    public static readonly ColorRgba Yellow = new(255, 235, 4);
    public static readonly ColorRgba Green = new(0, 255, 0);

    public float UpdateInterval = 0.5f;
    private float _accum;
    private int _frames;
    private float _timeleft;
    private UiLabel? _guiText;

    protected override void OnCreate()
    {
        var root = Object;
        while (root.Parent is not null) root = root.Parent;
        bool anotherRuns = Scenes.Persistent.AllObjects().Any(o => o.GetComponent<FpsChecker>() is { } other && other != this);
        if (anotherRuns)
        {
            Destroy(root);
            Enabled = false;
            return;
        }
        Scenes.KeepAcrossLoads(root);
    }

    protected override void OnStart()
    {
        _guiText = Object.GetComponent<UiLabel>();
        if (_guiText is null)
        {
            Log.Write(MissingTextMessage);
            Enabled = false;
            return;
        }
        _timeleft = UpdateInterval;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        // A frozen frame (time scale 0) has no rate to measure; counting it would show NaN.
        if (dt <= 0f) return;
        _timeleft -= dt;
        _accum += Time.TimeScale / dt;
        _frames++;
        if (_timeleft > 0f) return;

        float average = _accum / _frames;
        _guiText!.Text = FrameRateText.Of(average, Platform);
        _guiText.Color = ColorFor(average);
        _accum = 0f;
        _frames = 0;
        _timeleft = UpdateInterval;
    }

    public static ColorRgba ColorFor(float average) => average < 10f ? Red : average < 30f ? Yellow : Green;
}
