/*
 * Fixed colours that the model builders write into their meshes part by part, so one shared
 * material can draw parts of many colours. Builders import them with `using static`, so a bare
 * Lamp or Timber there is a colour, not the PropKind or PropMaterials member of that name. Lighter
 * or darker shades are made at the call with Scale.
 */
using Haulway.Engine.Rendering;

namespace Haulway.Content.Props;

/// <summary>The colours the course and cargo models share.</summary>
public static class Palette
{
    public static readonly ColorRgba Timber = new(150, 104, 62);
    public static readonly ColorRgba DarkTimber = new(104, 72, 44);
    public static readonly ColorRgba Plank = new(196, 156, 104);
    public static readonly ColorRgba Steel = new(150, 156, 164);
    public static readonly ColorRgba DarkSteel = new(70, 74, 82);
    public static readonly ColorRgba Concrete = new(178, 176, 170);
    public static readonly ColorRgba Brick = new(160, 72, 56);
    public static readonly ColorRgba Roof = new(120, 52, 44);
    public static readonly ColorRgba TinRoof = new(112, 128, 136);
    public static readonly ColorRgba Window = new(70, 110, 140);
    /// <summary>
    /// Slightly off pure white and distinct from ColorRgba.White, the base colour of the shared
    /// materials.
    /// </summary>
    public static readonly ColorRgba White = new(236, 236, 232);
    public static readonly ColorRgba SafetyOrange = new(244, 112, 24);
    public static readonly ColorRgba SafetyYellow = new(248, 200, 30);
    public static readonly ColorRgba SignGreen = new(30, 120, 70);
    /// <summary>
    /// Also the dark squares of the finish gantry, so a change made for tyres shows there too.
    /// </summary>
    public static readonly ColorRgba Rubber = new(34, 34, 36);
    public static readonly ColorRgba Hay = new(214, 180, 92);
    public static readonly ColorRgba Lamp = new(255, 236, 170);
    public static readonly ColorRgba Mud = new(98, 74, 50);
    public static readonly ColorRgba Dirt = new(150, 120, 84);
    public static readonly ColorRgba Asphalt = new(62, 64, 68);
    public static readonly ColorRgba LoadGreen = new(60, 210, 110);
    public static readonly ColorRgba UnloadAmber = new(250, 170, 40);
}
