using System.Numerics;

namespace Gulpfest.Platform;

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>In world space or the system's space, by the system's simulation space.</summary>
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public ColorF StartColor;
    public float Rotation;

    public readonly float LifeFraction => Lifetime <= 0f ? 1f : Age / Lifetime;
}

/// <summary>
/// A CPU particle system of fixed capacity: particles are emitted by calls or while playing, move, age and die;
/// nothing is allocated after it is made. It is drawn by the <see cref="ParticleRenderer"/> on the same object.
/// </summary>
public sealed class ParticleSystem : Component
{
    readonly Particle[] particles;
    int count;
    // A full system puts each new particle where its oldest one was: the oldest then sits here, not at the front.
    int oldest;
    float cycleTime;
    float emissionDebt;
    int nextBurst;

    public ParticleSystem(int capacity)
    {
        if (capacity <= 0)
            throw new ArgumentOutOfRangeException(nameof(capacity), "A particle system needs room for at least one particle.");
        particles = new Particle[capacity];
    }

    public ParticleMain Main { get; } = new();
    public ParticleEmission Emission { get; } = new();
    public ParticleShape Shape { get; } = new();
    public ParticleOverLifetime OverLifetime { get; } = new();

    public int Capacity => particles.Length;
    public int ParticleCount => count;
    /// <summary>The live particles, from the oldest to the newest.</summary>
    public ReadOnlySpan<Particle> Particles
    {
        get
        {
            PutOldestFirst();
            return particles.AsSpan(0, count);
        }
    }
    /// <summary>
    /// The live particles as they lie, in two runs: <see cref="OlderRun"/> then <see cref="NewerRun"/> go from the oldest
    /// to the newest without putting them in order, which a full system would need every frame.
    /// </summary>
    public ReadOnlySpan<Particle> OlderRun => particles.AsSpan(oldest, count - oldest);
    /// <summary>The particles that took the places of the oldest in a full system, after <see cref="OlderRun"/>.</summary>
    public ReadOnlySpan<Particle> NewerRun => particles.AsSpan(0, oldest);
    /// <summary>Emitting over time (rate and bursts). Particles already out live on when stopped.</summary>
    public bool IsEmitting { get; private set; }
    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || count > 0;
    /// <summary>Total particles emitted since the scene started.</summary>
    public long EmittedCount { get; private set; }

    public void Play()
    {
        if (IsEmitting)
            return;
        IsEmitting = true;
        cycleTime = 0f;
        emissionDebt = 0f;
        nextBurst = 0;
    }

    public void Stop() => IsEmitting = false;

    public void Clear() => count = oldest = 0;

    /// <summary>Emits particles with the system's own settings at its origin, spread over its shape.</summary>
    public void Emit(int number)
    {
        var p = new EmitParams { ApplyShapeToPosition = true };
        Emit(p, number);
    }

    /// <summary>Emits particles with the given overrides. When the system is full the oldest particles make room.</summary>
    public void Emit(in EmitParams emit, int number)
    {
        GameRandom random = Main.CosmeticRandom ? Engine.CosmeticRandom : Engine.Random;
        for (int n = 0; n < number; n++)
        {
            Vector3 direction = ShapeDirection(random, out Vector3 offset);
            Vector3 local = emit.Position is Vector3 p ? p + (emit.ApplyShapeToPosition ? offset : Vector3.Zero) : offset;
            Vector3 velocityLocal = emit.Velocity ?? direction * random.Range(Main.StartSpeed.X, Main.StartSpeed.Y);
            var particle = new Particle
            {
                Lifetime = emit.StartLifetime ?? random.Range(Main.StartLifetime.X, Main.StartLifetime.Y),
                StartSize = emit.StartSize ?? random.Range(Main.StartSize.X, Main.StartSize.Y),
                StartColor = emit.StartColor ?? (Main.StartColorAlternative is ColorF alt ? ColorF.Lerp(Main.StartColor, alt, random.Value) : Main.StartColor),
                Rotation = random.Range(0f, 360f),
            };
            if (Main.SimulationSpace == SimulationSpace.World)
            {
                particle.Position = Node.TransformPoint(local);
                particle.Velocity = Node.TransformDirection(velocityLocal) * MaxScale();
            }
            else
            {
                particle.Position = local;
                particle.Velocity = velocityLocal;
            }
            if (count == particles.Length)
            {
                particles[oldest] = particle;
                oldest = (oldest + 1) % particles.Length;
            }
            else
            {
                particles[count++] = particle;
            }
            EmittedCount++;
        }
    }

    /// <summary>Turns the ring a full system has become back into the oldest-first order, in place, in one pass.</summary>
    void PutOldestFirst()
    {
        if (oldest == 0)
            return;
        Span<Particle> all = particles.AsSpan(0, count);
        all[..oldest].Reverse();
        all[oldest..].Reverse();
        all.Reverse();
        oldest = 0;
    }

    float MaxScale()
    {
        Vector3 s = Vector3.Abs(Node.LossyScale);
        return MathF.Max(s.X, MathF.Max(s.Y, s.Z));
    }

    Vector3 ShapeDirection(GameRandom random, out Vector3 offset)
    {
        switch (Shape.Kind)
        {
            case EmitShape.Sphere:
            case EmitShape.Hemisphere:
            {
                Vector3 d = random.OnUnitSphere;
                if (Shape.Kind == EmitShape.Hemisphere && d.Z < 0f)
                    d.Z = -d.Z;
                offset = d * Shape.Radius * MathF.Cbrt(random.Value);
                return d;
            }
            case EmitShape.Cone:
            {
                float angle = random.Range(0f, 2f * MathF.PI);
                float r = Shape.Radius * MathF.Sqrt(random.Value);
                offset = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
                float spread = MathF.Tan(Shape.Angle * Rotations.Deg2Rad) * (Shape.Radius > 0f ? r / Shape.Radius : random.Value);
                return Vector3.Normalize(new Vector3(MathF.Cos(angle) * spread, MathF.Sin(angle) * spread, 1f));
            }
            default:
                offset = Vector3.Zero;
                return Vector3.UnitZ;
        }
    }

    protected internal override void OnEnabled()
    {
        if (Main.PlayOnAwake)
            Play();
    }

    private protected override void OnAddedToScene() => Engine.Particles.Add(this);
    private protected override void OnRemovedFromScene() => Engine.Particles.Remove(this);

    internal void Advance(float dt)
    {
        if (IsEmitting)
            EmitOverTime(dt);
        if (count == 0)
            return;
        Vector3 gravity = Main.Gravity == 0f ? Vector3.Zero
            : (Main.SimulationSpace == SimulationSpace.World ? Node.TransformDirection(-Vector3.UnitZ) : -Vector3.UnitZ) * Main.Gravity;
        float keep = MathF.Max(0f, 1f - Main.Damping * dt);
        Vector3 fall = gravity * dt;
        float spin = OverLifetime.Spin * dt;
        int dead = 0;
        // Worked on in place, in whatever order they lie: a full system whose new particles take the oldest's places
        // loses none and need not be put back in order.
        Span<Particle> live = particles.AsSpan(0, count);
        for (int i = 0; i < live.Length; i++)
        {
            ref Particle p = ref live[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                dead++;
                continue;
            }
            p.Velocity = (p.Velocity + fall) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += spin;
        }
        if (dead > 0)
            RemoveDead();
    }

    /// <summary>Drops the particles past their lifetime, the others keeping their order from the oldest.</summary>
    void RemoveDead()
    {
        PutOldestFirst();
        int alive = 0;
        for (int i = 0; i < count; i++)
        {
            // Only a particle behind a dead one is copied down.
            ref Particle p = ref particles[i];
            if (p.Age >= p.Lifetime)
                continue;
            if (alive != i)
                particles[alive] = p;
            alive++;
        }
        count = alive;
    }

    void EmitOverTime(float dt)
    {
        float before = cycleTime;
        cycleTime += dt;
        var bursts = Emission.Bursts;
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= cycleTime)
        {
            Emit(bursts[nextBurst].Count);
            nextBurst++;
        }
        emissionDebt += Emission.RateOverTime * (MathF.Min(cycleTime, Main.Duration) - MathF.Min(before, Main.Duration));
        int due = (int)emissionDebt;
        if (due > 0)
        {
            Emit(due);
            emissionDebt -= due;
        }
        if (cycleTime >= Main.Duration)
        {
            if (Main.Loop)
            {
                cycleTime -= Main.Duration;
                nextBurst = 0;
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    /// <summary>Colour of a particle now, after its colour over lifetime.</summary>
    public ColorF ColorOf(in Particle p)
    {
        ColorF over = Curve.Sample(OverLifetime.Color, p.LifeFraction);
        return new ColorF(p.StartColor.R * over.R, p.StartColor.G * over.G, p.StartColor.B * over.B, p.StartColor.A * over.A);
    }

    /// <summary>Size of a particle now, after its size over lifetime (in world units for world simulation).</summary>
    public float SizeOf(in Particle p) => p.StartSize * Curve.Sample(OverLifetime.Size, p.LifeFraction) *
        (Main.SimulationSpace == SimulationSpace.World ? MaxScale() : 1f);
}

/// <summary>Draws the particles of the system on its object: as camera-facing sprites or as small meshes.</summary>
public sealed class ParticleRenderer : Renderer
{
    public ParticleRenderer(Material material)
    {
        Material = material;
    }

    public Material Material { get; set; }
    /// <summary>Draw each particle as this mesh (scaled by its size) instead of a sprite.</summary>
    public Mesh? Mesh { get; set; }
    /// <summary>The sprite of sprite particles; a soft round dot when none.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>Draw the particles in one instanced call (off on weak devices).</summary>
    public bool EnableGpuInstancing { get; set; } = true;

    public ParticleSystem? System => SceneObject.GetComponent<ParticleSystem>();

    private protected override void OnAddedToScene() => Engine.Graphics.Add(this);
    private protected override void OnRemovedFromScene() => Engine.Graphics.Remove(this);
}

/// <summary>Advances every shown particle system once a frame.</summary>
public sealed class ParticleWorld
{
    readonly List<ParticleSystem> systems = new();

    public IReadOnlyList<ParticleSystem> Systems => systems;

    internal void Add(ParticleSystem s) => systems.Add(s);
    internal void Remove(ParticleSystem s) => systems.Remove(s);

    internal void Advance(float dt)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            if (systems[i].SceneObject.ActiveInHierarchy)
                systems[i].Advance(dt);
        }
    }
}
