using System.Numerics;

namespace Tarmac.Engine;

/// <summary>How a batch of particles mixes with what is behind it.</summary>
public enum ParticleBlend { Alpha, Additive }

/// <summary>How a particle is laid out: facing the camera, stretched along its velocity, or flat on a surface.</summary>
public enum ParticleRenderMode { Billboard, Stretched, Flat }

/// <summary>Whether particles stay where they were born or move with their emitter.</summary>
public enum ParticleSpace { World, Local }

/// <summary>A number of particles emitted at once, <see cref="time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>A value picked evenly between two ends for each particle.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static FloatRange Of(float value) => new(value, value);
    public float Pick(float t) => min + (max - min) * t;
}

/// <summary>One particle as the backend draws it: a quad at a point, in world space.</summary>
/// <param name="Position">Centre of the quad.</param>
/// <param name="Size">Width of the quad (and its height for round sprites).</param>
/// <param name="Rotation">Turn of a camera-facing quad, radians.</param>
/// <param name="Axis">Stretched: the streak from tail to head; flat: the surface normal.</param>
/// <param name="Color">Tint with alpha, after the emitter's colour over life.</param>
public readonly record struct BillboardDraw(Vector3 Position, float Size, float Rotation, Vector3 Axis, Color Color,
    ParticleBlend Blend, ParticleRenderMode Mode);
