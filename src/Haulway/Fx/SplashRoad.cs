using System.Numerics;
using Haulway.Engine.Scenes;
using Haulway.Engine.Ui;

namespace Haulway.Fx;

/// <summary>Slides the splash's road dashes backwards under the truck, so it looks under way;
/// dashes fade towards the ends of the road.</summary>
public sealed class SplashRoad : Component
{
    /// <summary>Road speed in reference units per second.</summary>
    public float Speed { get; set; } = 260f;
    public float Spacing { get; set; } = 110f;

    /// <summary>Where the road's middle is, in the parent's reference units.</summary>
    public float Center { get; set; }
    public float HalfLength { get; set; } = 480f;

    protected override void OnFrame() => Place((float)Time.Time);

    private void Place(float time)
    {
        float shift = time * Speed % Spacing;
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var dash = Object.GetChild(i);
            if (dash.GetComponent<UiRect>() is not { } rect || dash.GetComponent<UiImage>() is not { } image) continue;
            float x = Center - HalfLength + i * Spacing - shift;
            rect.Offset = new Vector2(x, rect.Offset.Y);
            float fade = Math.Clamp(1f - MathF.Abs(x + rect.Size.X / 2 - Center) / HalfLength, 0f, 1f);
            image.Color = image.Color.WithAlpha((byte)(255 * fade));
        }
    }

    protected override void OnStart() => Place(0f);
}
