/*
 * Holds per-particle state that ParticleSystem ages and moves in place by ref.
 */
using System.Numerics;

namespace Brimfold.Engine;

/// <summary>One live particle.</summary>
internal struct Particle
{
    /// <summary>
    /// Relative to the emitter when WorldSpace is false.
    /// </summary>
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    /// <summary>
    /// Degrees; Submit converts to radians.
    /// </summary>
    public float Rotation;
    public float AngularVelocity;
    public Color Color;
}
