using Haulway.Engine.Rendering;

namespace Haulway.Bench;

/// <summary>Window settings a render case runs with: the game's own choice, or multisampling, vsync or
/// the shadow quality set.</summary>
internal sealed record RenderVariant(string Name, int? Multisampling, bool VSync, ShadowQuality? Shadows = null)
{
    public static readonly RenderVariant Default = new("", null, false);

    public static readonly RenderVariant[] Settings =
    {
        new("msaa0", 0, false),
        new("msaa4", 4, false),
        new("vsync", null, true),
        new("shadows_off", null, false, ShadowQuality.Off),
        new("shadows_low", null, false, ShadowQuality.Low),
        new("shadows_high", null, false, ShadowQuality.High),
    };

    public static RenderVariant? Named(string name) =>
        name == "default" ? Default : Settings.FirstOrDefault(v => v.Name == name);

    /// <summary>The figure prefix: render_SCENE_ or render_SCENE_VARIANT_.</summary>
    public string Prefix(string scene) => Name.Length == 0 ? $"render_{scene}_" : $"render_{scene}_{Name}_";
}
