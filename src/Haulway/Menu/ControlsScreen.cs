using Haulway.Engine.Input;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;
using Haulway.Engine.Vehicles;

namespace Haulway.Menu;

/// <summary>The controls screen's work: a picked cell listens for the next key (or pad control) and
/// takes it; while it listens every key and pad button goes to it, and only Esc (or the pad's Start)
/// calls it off. A control another action has is offered as a swap. Every change drives the next frame
/// (the runtime's bindings are replaced) and is written into the controls file at once.</summary>
public sealed class ControlsScreen : Component
{
    /// <summary>Over the screen while a cell listens: what to press, and a way out for the mouse.</summary>
    public SceneObject? Prompt;
    public UiLabel? PromptLine;
    /// <summary>Over the screen while a swap is asked about.</summary>
    public SceneObject? Question;
    public UiLabel? QuestionLine;
    /// <summary>What the last change did, or why it did nothing or was not saved.</summary>
    public UiLabel? Note;

    public const string FirstLine = "Pick a control to change it.";
    private const string NothingChanged = "Nothing changed.";

    private readonly ControlListener _listener = new();
    private ControlsEditor? _editor;
    /// <summary>The bindings the editor started from or last put in force.</summary>
    private VehicleBindings? _inForce;
    private ControlCell? _listening;
    /// <summary>The button of the cell that listens or is asked about, for the focus to come back to.</summary>
    private UiButton? _picked;
    private long _listenFrame;
    private (ControlCell Cell, InputBinding Control)? _asked;

    /// <summary>The cell that is listening, if one is.</summary>
    public ControlCell? Listening => _listening;

    /// <summary>Works on the bindings the game drives with now; a change made elsewhere starts afresh.</summary>
    private ControlsEditor Editor
    {
        get
        {
            var live = VehicleBindings.Of(Runtime);
            if (_editor is null || !ReferenceEquals(_inForce, live)) (_editor, _inForce) = (new ControlsEditor(live), live);
            return _editor;
        }
    }

    public string CellText(ControlCell cell) => _listening == cell ? "…" : Editor.At(cell)?.Name ?? "—";

    public string UnshownText(VehicleAction action) => Editor.Unshown(action) is > 0 and var n ? $"+{n}" : "";

    public void Listen(ControlCell cell, UiButton button)
    {
        _listening = cell;
        _picked = button;
        _listenFrame = Time.FrameCount;
        _listener.Begin(Input);
        Runtime.Ui.KeysHeldBy = this;
        string name = ControlsEditor.ActionName(cell.Action);
        PromptLine!.Text = cell.IsPad ? $"Press a pad button, or move a stick or trigger, for {name}" : $"Press a key for {name}";
        Prompt!.SetActive(true);
        Log.Write($"Controls: {cell.Action} listens for a {(cell.IsPad ? "pad control" : "key")}.");
    }

    /// <summary>The screen comes up: last visit's line is old news.</summary>
    public void Opened() => Note!.Text = FirstLine;

    public void StopListening()
    {
        _listening = null;
        if (Runtime.Ui.KeysHeldBy == this) Runtime.Ui.KeysHeldBy = null;
        Prompt!.SetActive(false);
    }

    public void AcceptSwap()
    {
        if (_asked is not (var cell, var control)) return;
        CloseQuestion();
        Apply(Editor.Swap(cell, control).Line);
    }

    public void DeclineSwap()
    {
        CloseQuestion();
        Note!.Text = NothingChanged;
    }

    public void ResetToDefaults()
    {
        Editor.Reset();
        Apply("Every action is back on its default controls.");
    }

    protected override void OnFrame()
    {
        // The press that picked the cell is not the one it waits for.
        if (_listening is not { } cell || Time.FrameCount == _listenFrame) return;
        if (Input.WasPressed(Key.Escape) || Input.WasPressed(PadButton.Start))
        {
            StopListening();
            Note!.Text = NothingChanged;
            return;
        }
        if (_listener.Heard(Input, keys: !cell.IsPad, pad: cell.IsPad) is not { } control) return;
        StopListening();
        var outcome = Editor.Offer(cell, control);
        switch (outcome.Result)
        {
            case RebindResult.Bound:
                Apply(outcome.Line);
                break;
            case RebindResult.Taken:
                _asked = (cell, control);
                QuestionLine!.Text = outcome.Line;
                Question!.SetActive(true);
                break;
            default:
                Note!.Text = outcome.Line;
                break;
        }
    }

    protected override void OnEnd()
    {
        if (Runtime.Ui.KeysHeldBy == this) Runtime.Ui.KeysHeldBy = null;
    }

    private void CloseQuestion()
    {
        _asked = null;
        Question!.SetActive(false);
        if (Runtime.Ui.Focus is not null && _picked is not null) Runtime.Ui.FocusOn(_picked);
    }

    private void Apply(string line)
    {
        var editor = Editor;
        _inForce = editor.Bindings;
        Runtime.SetService(editor.Bindings);
        Note!.Text = Runtime.Service<VehicleBindingsStore>()?.Save(editor.Bindings, editor.Touched) ?? line;
        Log.Write($"Controls: {line}");
    }
}
