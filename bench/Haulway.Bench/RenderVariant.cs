using Haulway.Engine.Rendering;

namespace Haulway.Bench;

/// <summary>Window settings a render case runs with: the game's own choice (shadows high) with the world drawn
/// at the window's full size, or multisampling, vsync, the shadow quality or the render scale set.</summary>
internal sealed record RenderVariant(string Name, int? Multisampling, bool VSync, ShadowQuality? Shadows = null, RenderScale? Scale = null)
{
    public static readonly RenderVariant ShadowsOff = new("shadows_off", null, false, ShadowQuality.Off);

    public static readonly RenderVariant Full = new("full", null, false);

    public static readonly RenderVariant Auto = new("auto", null, false, Scale: RenderScale.Auto);

    /// <summary>What <c>render</c> measures each case at: full scale and Auto, and full scale with shadows off
    /// (full scale is shadows high, the game's own choice).</summary>
    public static readonly RenderVariant[] PerCase = { Full, Auto, ShadowsOff };

    public static readonly RenderVariant[] Settings =
    {
        new("msaa0", 0, false),
        new("msaa4", 4, false),
        new("vsync", null, true),
        ShadowsOff,
        new("shadows_low", null, false, ShadowQuality.Low),
        new("shadows_high", null, false, ShadowQuality.High),
    };

    /// <summary>Each render scale a player can pick, for <c>render-scales</c>.</summary>
    public static readonly RenderVariant[] Scales = RenderScale.Steps
        .Select(p => new RenderVariant($"scale{p}", null, false, Scale: RenderScale.Fixed(p)))
        .Append(Auto)
        .ToArray();

    public static RenderVariant? Named(string name) =>
        new[] { Full }.Concat(Settings).Concat(Scales).FirstOrDefault(v => v.Name == name);

    /// <summary>The render scale the case draws with: full size unless the variant sets one.</summary>
    public RenderScale ScaleInForce => Scale ?? RenderScale.Full;

    /// <summary>The figure prefix: render_SCENE_VARIANT_.</summary>
    public string Prefix(string scene) => $"render_{scene}_{Name}_";
}
