using Haulway.Engine.Vehicles;

namespace Haulway.Menu;

/// <summary>One place on the controls screen: an action's first or second key, or its pad control.</summary>
public readonly record struct ControlCell(VehicleAction Action, int Column)
{
    public const int KeyColumns = 2;
    public const int PadColumn = KeyColumns;
    public const int Columns = KeyColumns + 1;

    public bool IsPad => Column == PadColumn;

    /// <summary>Where the cell's control stands in the action's list, or -1 when the cell is empty: the
    /// n-th key for a key column, the first pad control for the pad column.</summary>
    public int IndexIn(IReadOnlyList<InputBinding> controls)
    {
        int wanted = IsPad ? 0 : Column;
        for (int i = 0; i < controls.Count; i++)
            if (controls[i].IsKey != IsPad && wanted-- == 0) return i;
        return -1;
    }
}
