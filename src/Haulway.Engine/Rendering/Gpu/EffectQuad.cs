using System.Numerics;
using Raylib_cs;

namespace Haulway.Engine.Rendering.Gpu;

/// <summary>One particle sprite or ground mark strip as drawn: its corners in turn and its colour.</summary>
internal readonly record struct EffectQuad(Vector3 A, Vector3 B, Vector3 C, Vector3 D, Color Color);
