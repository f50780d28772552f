namespace Haulway.Engine.Rendering.Gpu;

/// <summary>A draw recorder that is also told every ground mark and particle the world draws, in order.</summary>
internal interface IEffectsRecorder
{
    /// <summary>A quad of the ground marks (<paramref name="particle"/> false) or of the particles.</summary>
    void Quad(bool particle, in EffectQuad quad);
}
