using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>Root of a screen layout drawn over the world. Children are laid out on a 1280×720
/// reference and scaled to the window; the canvas widens past the reference to fill other shapes.</summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    /// <summary>Higher orders draw later, on top, and get the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Whether the arrows, the d-pad and Enter reach this canvas's controls. A driving screen's
    /// are reached by Tab alone, so the driving keys drive and nothing else: Enter presses one of its
    /// buttons only once Tab has put the focus on it.</summary>
    public bool TabOnly { get; set; }

    /// <summary>Reference units kept clear along the left and top (Min) and the right and bottom (Max): the
    /// children are laid out in what is left, so a band that another screen keeps for itself stays clear.</summary>
    public (Vector2 Min, Vector2 Max) Insets { get; set; }

    /// <summary>Reference units to pixels for a surface.</summary>
    public static float ScaleFor(Vector2 surface) => MathF.Max(0.01f, MathF.Min(surface.X / ReferenceSize.X, surface.Y / ReferenceSize.Y));

    /// <summary>The canvas's size in reference units on a surface.</summary>
    public static Vector2 SizeFor(Vector2 surface) => surface / ScaleFor(surface);
}
