using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Fx;

/// <summary>Scrolls the arrows of a chevron sign sideways, in texture widths per second.</summary>
public sealed class MovingArrows : Component
{
    public float Speed;
    private Material? _material;

    protected override void OnCreate() => _material = Object.GetComponent<MeshRenderer>()?.OwnMaterial();

    // Set from the absolute time so the offset never drifts.
    protected override void OnFrame()
    {
        if (_material is not null) _material.TextureOffset = new Vector2((float)(Time.Time * Speed), 0f);
    }
}
