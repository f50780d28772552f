namespace Haulway.Engine.Rendering;

/// <summary>How many looks at its texture a surface takes, and how the second is laid.</summary>
public enum SurfaceLayers
{
    /// <summary>The texture once, as the coordinates say.</summary>
    Single,
    /// <summary>A second copy, larger and turned: ground, water, yards.</summary>
    Turned,
    /// <summary>A second copy stretched along V only, so what runs along U's stripes (lanes, ruts) stays put.</summary>
    Along,
}
