using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Fx;

/// <summary>Scrolls a water or mud surface along its length, in texture heights per second.</summary>
public sealed class MovingTextures : Component
{
    public float Speed;
    private Material? _material;

    protected override void OnCreate() => _material = Object.GetComponent<MeshRenderer>()?.OwnMaterial();

    protected override void OnFrame()
    {
        if (_material is not null) _material.TextureOffset = new Vector2(-1f, (float)(Time.Time * Speed));
    }
}
