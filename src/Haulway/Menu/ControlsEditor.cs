using Haulway.Engine.Input;
using Haulway.Engine.Vehicles;

namespace Haulway.Menu;

/// <summary>The rules of rebinding on the controls screen, over a copy of the bindings. A control that
/// another action has is offered as a swap: the cell takes it and the other action takes the cell's old
/// control in its place (or, when the cell was empty, just loses it, unless that would leave it nothing).
/// Remembers every action it changed, so that only those entries of the file are written.</summary>
public sealed class ControlsEditor
{
    // Keys the game keeps for itself whatever the bindings say.
    private static readonly Dictionary<InputBinding, string> Kept = new()
    {
        [InputBinding.Of(Key.F11)] = "full screen",
        [InputBinding.Of(Key.Tab)] = "the driving screen's buttons",
    };

    private readonly HashSet<VehicleAction> _touched = new();

    public ControlsEditor(VehicleBindings bindings) => Bindings = bindings;

    public VehicleBindings Bindings { get; private set; }

    /// <summary>The actions whose controls this editor changed.</summary>
    public IReadOnlyCollection<VehicleAction> Touched => _touched;

    public InputBinding? At(ControlCell cell)
    {
        var controls = Bindings.For(cell.Action);
        int i = cell.IndexIn(controls);
        return i < 0 ? null : controls[i];
    }

    /// <summary>How many of the action's controls no cell shows (a file may list more).</summary>
    public int Unshown(VehicleAction action)
    {
        var controls = Bindings.For(action);
        int shown = Enumerable.Range(0, ControlCell.Columns).Count(c => new ControlCell(action, c).IndexIn(controls) >= 0);
        return controls.Count - shown;
    }

    /// <summary>Gives <paramref name="control"/> to <paramref name="cell"/> when it is free; says who has it otherwise.</summary>
    public RebindOutcome Offer(ControlCell cell, InputBinding control)
    {
        string action = ActionName(cell.Action);
        if (Kept.TryGetValue(control, out var use)) return new(RebindResult.Refused, $"{control.Name} is kept for {use}.");
        if (At(cell) == control) return new(RebindResult.Refused, $"{action} has {control.Name} already.");
        if (Holder(cell, control) is not (var other, _)) return Bind(cell, control);
        string otherName = ActionName(other);
        if (other == cell.Action) return new(RebindResult.Refused, $"{control.Name} is one of {action}'s controls already.");
        if (At(cell) is not { } old)
            return Bindings.For(other).Count == 1
                ? new(RebindResult.Refused, $"{control.Name} is the only control of {otherName}; give {otherName} another first.")
                : new(RebindResult.Taken, $"{control.Name} is taken by {otherName}. Move it to {action}?");
        return new(RebindResult.Taken, $"{control.Name} is taken by {otherName}. Swap: {action} takes {control.Name}, {otherName} takes {old.Name}?");
    }

    /// <summary>Does the swap <see cref="Offer"/> asked about.</summary>
    public RebindOutcome Swap(ControlCell cell, InputBinding control)
    {
        if (Holder(cell, control) is not (var other, var index)) return Bind(cell, control);
        var old = At(cell);
        var theirs = Bindings.For(other).ToList();
        if (old is { } o && !theirs.Contains(o)) theirs[index] = o;
        else theirs.RemoveAt(index);
        Change(other, theirs);
        var outcome = Bind(cell, control);
        return outcome with { Line = old is { } given ? $"{outcome.Line} {ActionName(other)} has {given.Name}." : outcome.Line };
    }

    /// <summary>Every action back on its default controls.</summary>
    public void Reset()
    {
        foreach (var action in Enum.GetValues<VehicleAction>()) Change(action, VehicleBindings.Default.For(action).ToList());
    }

    /// <summary>"SteerLeft" as "Steer left".</summary>
    public static string ActionName(VehicleAction action) =>
        string.Concat(action.ToString().Select((c, i) => i > 0 && char.IsUpper(c) ? " " + char.ToLowerInvariant(c) : c.ToString()));

    private RebindOutcome Bind(ControlCell cell, InputBinding control)
    {
        var mine = Bindings.For(cell.Action).ToList();
        int i = cell.IndexIn(mine);
        if (i < 0) mine.Add(control);
        else mine[i] = control;
        Change(cell.Action, mine);
        return new(RebindResult.Bound, $"{ActionName(cell.Action)}: {control.Name}.");
    }

    private void Change(VehicleAction action, List<InputBinding> controls)
    {
        Bindings = Bindings.With(action, controls);
        _touched.Add(action);
    }

    /// <summary>The action and place in its list of the control, other than the cell's own place.</summary>
    private (VehicleAction Action, int Index)? Holder(ControlCell cell, InputBinding control)
    {
        foreach (var action in Enum.GetValues<VehicleAction>())
        {
            var controls = Bindings.For(action);
            for (int i = 0; i < controls.Count; i++)
                if (controls[i] == control && !(action == cell.Action && i == cell.IndexIn(controls))) return (action, i);
        }
        return null;
    }
}
