using Haulway.Engine.Scenes;

namespace Haulway.Fx;

/// <summary>Turns the scene's sky slowly about the vertical.</summary>
public sealed class SkyBoxMoving : Component
{
    public const string RotationProperty = "_Rotation";

    public float Rotatespeed = 1.2f;

    protected override void OnFrame() => Object.Scene.Environment.Sky.SetFloat(RotationProperty, (float)(Time.Time * Rotatespeed));
}
