using System.Numerics;
using Haulway.Engine.Scenes;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>The lit shader's builds, with and without the sun's shadow map and the contact shadow, each made
/// on first use and given the frame's light the first time a frame draws with it. Shared by the world
/// renderer and the bench's bare loop, so both pick and light a build alike.</summary>
internal sealed class LitBuilds : IDisposable
{
    private readonly LitProgram?[] _builds = new LitProgram?[4];
    private readonly bool[] _lightSet = new bool[4];
    private SceneEnvironment _env = new();
    private Vector3 _eye;
    private ScreenVeil _veil;
    private ShadowMap? _map;
    private ShadowBox _box;
    private ContactShade _contact;

    /// <summary>The frame's light: drawn with the sun's shadows from <paramref name="map"/> over <paramref name="box"/>
    /// when there is a map, and with <paramref name="contact"/> for meshes in its reach.</summary>
    public void BeginFrame(SceneEnvironment env, Vector3 eye, ScreenVeil veil, ShadowMap? map, ShadowBox box, ContactShade contact)
    {
        (_env, _eye, _veil, _map, _box, _contact) = (env, eye, veil, map, box, contact);
        Array.Clear(_lightSet);
    }

    /// <summary>The build for a mesh drawn this frame, with the contact shadow or without, and with the sun's
    /// shadows where the frame has them and <paramref name="shadowed"/> (the mesh lies in the map's box), lit.</summary>
    public LitProgram For(bool contact, bool shadowed = true)
    {
        bool shadows = _map is not null && shadowed;
        int at = (shadows ? 2 : 0) + (contact ? 1 : 0);
        var lit = _builds[at] ??= new LitProgram(shadows, contact);
        if (_lightSet[at]) return lit;
        _lightSet[at] = true;
        lit.Lighting.SetLight(_env, _eye, _veil);
        if (_map is not null) lit.Lighting.SetShadow(_map, _box);
        if (contact) lit.Lighting.SetContact(_contact);
        return lit;
    }

    public void Dispose()
    {
        foreach (var build in _builds) build?.Dispose();
    }
}
