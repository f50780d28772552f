using System.Numerics;
using Haulway.Engine.Rendering;
using Haulway.Engine.Scenes;

namespace Haulway.Fx;

/// <summary>Gives the scene its sky, fog and light when the environment that carries it is switched on.</summary>
public sealed class EnvironmentLook : Component
{
    public Material? Sky;
    public ColorRgba Fog;
    public float FogDensity;
    public ColorRgba Sun;
    public ColorRgba Ambient;
    public Vector3 SunDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.35f));

    protected override void OnCreate()
    {
        var env = Object.Scene.Environment;
        if (Sky is not null) env.Sky = Sky;
        env.FogColor = Fog;
        env.FogDensity = FogDensity;
        env.SunColor = Sun;
        env.Ambient = Ambient;
        env.SunDirection = SunDirection;
        env.DrawSky = true;
    }
}
