using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Ui;

/// <summary>A horizontal slider from <see cref="Min"/> to <see cref="Max"/>; drag it, or focus it and use left and right.</summary>
public sealed class UiSlider : Component
{
    private float _value;

    public float Min { get; set; }
    public float Max { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public Action<float>? OnValueChanged { get; set; }
    public ColorRgba Track { get; set; } = new(60, 66, 80);
    public ColorRgba Fill { get; set; } = new(70, 170, 240);
    public ColorRgba Knob { get; set; } = ColorRgba.White;
    public bool IsFocused { get; internal set; }

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, Min, Max);
            if (v == _value) return;
            _value = v;
            OnValueChanged?.Invoke(v);
        }
    }

    /// <summary>Where the value sits between min and max, 0 to 1.</summary>
    public float Fraction => Max > Min ? (_value - Min) / (Max - Min) : 0f;
}
