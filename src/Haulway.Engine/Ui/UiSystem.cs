using System.Numerics;
using Haulway.Engine.Input;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>Routes the pointer, the keyboard and the gamepad to buttons and sliders: the topmost
/// element under the pointer gets it; arrows or the d-pad move a focus that Enter or the pad's
/// south button presses; Esc or the pad's east button presses the topmost cancel button.</summary>
public sealed class UiSystem
{
    private UiButton? _pressed;
    private UiSlider? _dragging;
    private Component? _focus;
    private bool _keyboardMode;
    /// <summary>Tab chose the focus: a tab-only canvas's controls may then have it.</summary>
    private bool _tabbed;

    private readonly List<UiNode> _nodes = new();
    private readonly List<Canvas> _canvases = new();

    /// <summary>The rectangles of the last frame, for drawing and tests (the same list, refilled each frame).</summary>
    public IReadOnlyList<UiNode> Nodes => _nodes;

    /// <summary>The rectangle of a UI object in reference units as of this frame's layout.</summary>
    public RectF? RectOf(SceneObject obj)
    {
        foreach (var n in _nodes) if (n.Object == obj) return n.Rect;
        return null;
    }

    public Component? Focus => _keyboardMode ? _focus : null;

    /// <summary>Puts the keyboard focus on <paramref name="control"/>, as the arrows would: a popup that
    /// closes hands it back to what opened it rather than leaving it on a hidden button.</summary>
    public void FocusOn(Component control)
    {
        if (_focus is not null) SetFocused(_focus, false);
        _focus = control;
        _keyboardMode = true;
        SetFocused(control, true);
    }

    /// <summary>This frame's Esc (or the pad's back button) pressed a cancel button, so it is spent: what
    /// else listens to the key (the level's pause) leaves it alone.</summary>
    public bool CancelTaken { get; private set; }

    private readonly Queue<UiButton> _queued = new();

    /// <summary>A component listening for a control to bind takes every key and pad button while it is
    /// active: they neither move the focus, press buttons nor cancel. The pointer still works.</summary>
    public Component? KeysHeldBy { get; set; }

    /// <summary>Raised as a button is clicked, by any means, before its action runs.</summary>
    public event Action<UiButton>? Clicked;

    /// <summary>Clicks a button at the next frame's UI step, where a player's click would land (a recording played back).</summary>
    public void ClickNextFrame(UiButton button) => _queued.Enqueue(button);

    internal void NoteClick(UiButton button) => Clicked?.Invoke(button);

    /// <summary>Lays every visible screen out for a surface, with no input handled.</summary>
    internal void Layout(SceneManager scenes, Vector2 surface) => UiLayout.Collect(scenes, surface, _nodes, _canvases);

    internal void Update(SceneManager scenes, InputState input)
    {
        CancelTaken = false;
        while (_queued.TryDequeue(out var queued)) queued.Click();
        Layout(scenes, input.SurfaceSize);
        var pointer = input.Pointer / Canvas.ScaleFor(input.SurfaceSize);
        var target = TopmostAt(pointer);

        foreach (var n in _nodes)
            if (n.Object.GetComponent<UiButton>() is { } b) b.IsHovered = target == b && b.Interactable;

        if (input.WasPressed(PointerButton.Left))
        {
            _keyboardMode = _tabbed = false;
            if (target is UiButton { Interactable: true } button) { _pressed = button; button.IsPressed = true; }
            else if (target is UiButton { Interactable: false, OnRefused: { } refused }) refused();
            if (target is UiSlider { Interactable: true } slider) _dragging = slider;
        }
        if (_dragging is { } drag)
        {
            if (RectOf(drag.Object) is { } r && r.Width > 0) drag.Value = drag.Min + Math.Clamp((pointer.X - r.X) / r.Width, 0f, 1f) * (drag.Max - drag.Min);
            if (!input.IsDown(PointerButton.Left)) _dragging = null;
        }
        if (_pressed is { } held && !input.IsDown(PointerButton.Left))
        {
            held.IsPressed = false;
            _pressed = null;
            if (target == held) held.Click();
        }
        if (_pressed is { Ended: true }) _pressed = null;

        if (KeysHeldBy is { IsActiveAndEnabled: true }) return;
        if (!PressShortcut(input)) Navigate(input);
    }

    private bool PressShortcut(InputState input)
    {
        if (!input.AnyKeyPressed) return false;
        for (int i = Nodes.Count > 0 ? TopLayerStart() : 0; i < Nodes.Count; i++)
        {
            if (Nodes[i].Object.GetComponent<UiButton>() is not { Enabled: true, Shortcuts.Count: > 0 } button) continue;
            foreach (var key in button.Shortcuts)
            {
                if (!input.WasPressed(key)) continue;
                button.Click();
                return true;
            }
        }
        return false;
    }

    private Component? TopmostAt(Vector2 point)
    {
        for (int i = Nodes.Count - 1; i >= 0; i--)
        {
            var n = Nodes[i];
            if (!n.Rect.Contains(point)) continue;
            if (n.Object.GetComponent<UiButton>() is { Enabled: true } b) return b;
            if (n.Object.GetComponent<UiSlider>() is { Enabled: true } s) return s;
            if (n.Object.GetComponent<UiImage>() is { Enabled: true, BlocksPointer: true } img) return img;
        }
        return null;
    }

    /// <summary>The controls of the topmost layer that keys can reach.</summary>
    private List<Component> Focusable()
    {
        var list = new List<Component>();
        int top = Nodes.Count > 0 ? TopLayerStart() : 0;
        for (int i = top; i < Nodes.Count; i++)
        {
            var o = Nodes[i].Object;
            if (o.GetComponent<UiButton>() is { Enabled: true, Interactable: true } b) list.Add(b);
            else if (o.GetComponent<UiSlider>() is { Enabled: true, Interactable: true } s) list.Add(s);
        }
        return list;
    }

    private static bool IsTabOnly(SceneObject obj)
    {
        for (var at = obj; at is not null; at = at.Parent)
            if (at.GetComponent<Canvas>() is { } canvas) return canvas.TabOnly;
        return false;
    }

    // Keyboard focus stays inside the topmost full-screen panel, so a popup holds the focus.
    private int TopLayerStart()
    {
        for (int i = Nodes.Count - 1; i >= 0; i--)
        {
            var n = Nodes[i];
            if (n.Object.GetComponent<UiImage>() is { Enabled: true, BlocksPointer: true } && n.Rect.Width >= 1000 && n.Rect.Height >= 600
                && n.Object.Children.Count > 0)
                return i;
        }
        return 0;
    }

    private void Navigate(InputState input)
    {
        bool up = input.WasPressed(Key.Up) || input.WasPressed(PadButton.DpadUp);
        bool down = input.WasPressed(Key.Down) || input.WasPressed(PadButton.DpadDown);
        bool tab = input.WasPressed(Key.Tab);
        bool left = input.WasPressed(Key.Left) || input.WasPressed(PadButton.DpadLeft);
        bool right = input.WasPressed(Key.Right) || input.WasPressed(PadButton.DpadRight);
        bool submit = input.WasPressed(Key.Enter) || input.WasPressed(PadButton.South);
        bool cancel = input.WasPressed(Key.Escape) || input.WasPressed(PadButton.East);

        if (cancel)
        {
            for (int i = Nodes.Count - 1; i >= 0; i--)
                if (Nodes[i].Object.GetComponent<UiButton>() is { IsCancel: true, Interactable: true, Enabled: true } back)
                {
                    CancelTaken = true;
                    back.Click();
                    break;
                }
            return;
        }

        if (!(up || down || left || right || submit || tab)) return;
        var reachable = Focusable();
        // Tab-only controls count while Tab has chosen one of them and it is still there, or Tab is pressed now.
        _tabbed = tab || (_tabbed && _keyboardMode && _focus is not null && reachable.Contains(_focus));
        var candidates = _tabbed ? reachable : reachable.FindAll(c => !IsTabOnly(c.Object));
        if (_focus is not null) SetFocused(_focus, false);
        foreach (var c in candidates) SetFocused(c, false);
        if (candidates.Count == 0) { _focus = null; return; }
        if (_focus is null || !candidates.Contains(_focus) || !_keyboardMode)
        {
            _keyboardMode = true;
            _focus = candidates.Find(c => c is UiButton { IsDefault: true }) ?? candidates[0];
            SetFocused(_focus, true);
            if (!submit) return;
        }
        // On a tab-only canvas the arrows are the driving keys: they leave the focus where Tab put it.
        if (!tab && (up || down || left || right) && IsTabOnly(_focus.Object))
        {
            SetFocused(_focus, true);
            return;
        }

        if (tab)
        {
            // Tab goes through every control in turn (Shift+Tab back), so none is out of reach when
            // the arrows have other work, as the showroom's Left and Right do.
            int step = input.IsDown(Key.LeftShift) || input.IsDown(Key.RightShift) ? -1 : 1;
            _focus = candidates[(candidates.IndexOf(_focus) + step + candidates.Count) % candidates.Count];
        }
        else if (_focus is UiSlider slider && (left || right))
        {
            slider.Value += (right ? 1 : -1) * (slider.Max - slider.Min) / 10f;
        }
        else if (up || down || left || right)
        {
            var dir = up ? new Vector2(0, -1) : down ? new Vector2(0, 1) : left ? new Vector2(-1, 0) : new Vector2(1, 0);
            _focus = Nearest(_focus, candidates, dir) ?? _focus;
        }
        SetFocused(_focus, true);
        if (submit && _focus is UiButton button) button.Click();
    }

    private Component? Nearest(Component from, List<Component> candidates, Vector2 dir)
    {
        if (RectOf(from.Object) is not { } origin) return null;
        Component? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c == from || RectOf(c.Object) is not { } r) continue;
            var delta = r.Center - origin.Center;
            float along = Vector2.Dot(delta, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(delta.X * dir.Y - delta.Y * dir.X);
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        return best;
    }

    private static void SetFocused(Component c, bool focused)
    {
        if (c is UiButton b) b.IsFocused = focused;
        else if (c is UiSlider s) s.IsFocused = focused;
    }
}
