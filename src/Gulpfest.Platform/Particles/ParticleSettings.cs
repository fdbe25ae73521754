using System.Numerics;

namespace Gulpfest.Platform;

public enum SimulationSpace
{
    /// <summary>Particles move with the system's node.</summary>
    Local,
    /// <summary>Particles stay where they were emitted when the node moves.</summary>
    World,
}

public enum EmitShape
{
    Point,
    /// <summary>Anywhere inside a ball of <see cref="ParticleShape.Radius"/>, moving outwards.</summary>
    Sphere,
    /// <summary>The upper half (+z) of the ball, moving outwards.</summary>
    Hemisphere,
    /// <summary>On a disc of <see cref="ParticleShape.Radius"/> in the x-y plane, moving along +z within <see cref="ParticleShape.Angle"/>.</summary>
    Cone,
}

/// <summary>The particle system's main settings: lifetime, speed, size and colour at birth, gravity, looping.</summary>
public sealed class ParticleMain
{
    public Vector2 StartLifetime { get; set; } = new(1f, 1f);
    public Vector2 StartSpeed { get; set; } = new(1f, 1f);
    public Vector2 StartSize { get; set; } = new(0.1f, 0.1f);
    public ColorF StartColor { get; set; } = ColorF.White;
    /// <summary>Start colours are picked between <see cref="StartColor"/> and this one, when set.</summary>
    public ColorF? StartColorAlternative { get; set; }
    /// <summary>Pull along the system's -z (towards the planet for systems standing on it), units per second squared.</summary>
    public float Gravity { get; set; }
    /// <summary>Speed lost per second, as a fraction.</summary>
    public float Damping { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    public bool Loop { get; set; }
    /// <summary>Seconds one cycle of emission lasts.</summary>
    public float Duration { get; set; } = 1f;
    public bool PlayOnAwake { get; set; }
    /// <summary>
    /// Draws from the engine's cosmetic random source: for effects that only decorate and run all the time, so they
    /// never shift the game's own random draws.
    /// </summary>
    public bool CosmeticRandom { get; set; }
}

/// <summary>Particles emitted over time while playing, and bursts at given moments of each cycle.</summary>
public sealed class ParticleEmission
{
    public float RateOverTime { get; set; }
    public List<(float Time, int Count)> Bursts { get; } = new();
}

/// <summary>Where new particles appear around the emit position and which way they fly.</summary>
public sealed class ParticleShape
{
    public EmitShape Kind { get; set; } = EmitShape.Point;
    public float Radius { get; set; } = 0.1f;
    /// <summary>Half angle of the cone, degrees.</summary>
    public float Angle { get; set; } = 25f;
}

/// <summary>How colour and size change over a particle's life (0 = born, 1 = gone).</summary>
public sealed class ParticleOverLifetime
{
    public Key<ColorF>[] Color { get; set; } = { new(0f, ColorF.White), new(1f, ColorF.White) };
    public Key<float>[] Size { get; set; } = { new(0f, 1f), new(1f, 1f) };
    /// <summary>Turn per second, degrees, for sprite particles.</summary>
    public float Spin { get; set; }
}

/// <summary>
/// Optional overrides for one <see cref="ParticleSystem.Emit(in EmitParams, int)"/> call; unset values come from the
/// system's settings. The position is in the system's own space.
/// </summary>
public struct EmitParams
{
    public Vector3? Position;
    public Vector3? Velocity;
    public float? StartSize;
    public ColorF? StartColor;
    public float? StartLifetime;
    /// <summary>Spread the given position over the system's shape.</summary>
    public bool ApplyShapeToPosition;

    public void ResetAll() => this = default;
}
