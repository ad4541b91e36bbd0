using System.Numerics;

namespace Craque.Engine;

/// <summary>How a particle effect looks and moves.</summary>
public enum ParticleKind
{
    /// <summary>A burst of tumbling paper pieces falling slowly (goals, trophies).</summary>
    Confetti,
    /// <summary>A flat ring on the ground that pulses (side and selection markers).</summary>
    GroundRing,
    /// <summary>Short bright sparks thrown outwards (post hits, kicks).</summary>
    Sparks,
}

/// <summary>One live particle.</summary>
public struct Particle
{
    /// <summary>World position.</summary>
    public Vector3 Position { get; set; }
    /// <summary>Velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Colour.</summary>
    public Color Color { get; set; }
    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; set; }
    /// <summary>Seconds it lives.</summary>
    public float Life { get; set; }
    /// <summary>Size in world units.</summary>
    public float Size { get; set; }
    /// <summary>Rotation angle, for pieces that tumble.</summary>
    public float Spin { get; set; }
}

/// <summary>
/// A particle emitter. Particles are simulated here in scaled time, so a paused game freezes them;
/// the host only draws <see cref="Particles"/> (or the ring).
/// </summary>
public sealed class ParticleEffect : Component
{
    private readonly List<Particle> particles = new();
    private readonly Random random;
    private float emitLeft;
    private float ringTime;

    /// <summary>An effect with a fixed seed, so its bursts look the same on every run.</summary>
    public ParticleEffect() => random = new Random(1234);

    /// <summary>How the particles look and move.</summary>
    public ParticleKind Kind { get; set; } = ParticleKind.Confetti;
    /// <summary>Colours the particles are drawn from.</summary>
    public List<Color> Colors { get; } = new() { Color.White };
    /// <summary>Particles per burst, or per second while emitting for a duration.</summary>
    public int Count { get; set; } = 120;
    /// <summary>Seconds a Play keeps emitting; 0 emits one burst.</summary>
    public float Duration { get; set; }
    /// <summary>Initial speed of the particles.</summary>
    public float Speed { get; set; } = 8f;
    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 3f;
    /// <summary>Downward acceleration of the particles.</summary>
    public float Gravity { get; set; } = 4f;
    /// <summary>Size of a particle in world units.</summary>
    public float Size { get; set; } = 0.35f;
    /// <summary>Radius of a ground ring.</summary>
    public float RingRadius { get; set; } = 1.2f;
    /// <summary>A ring keeps showing while this is set.</summary>
    public bool Looping { get; set; }

    /// <summary>True from Play until Stop.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Grows on every Play.</summary>
    public int PlayCount { get; private set; }
    /// <summary>The live particles, for the host to draw.</summary>
    public IReadOnlyList<Particle> Particles => particles;
    /// <summary>Phase of a ground ring's pulse in [0, 1).</summary>
    public float RingPhase => ringTime % 1f;

    /// <summary>Starts the effect from its object's position.</summary>
    public void Play()
    {
        IsPlaying = true;
        PlayCount++;
        ringTime = 0;
        if (Kind == ParticleKind.GroundRing) return;
        if (Duration <= 0) Emit(Count);
        else emitLeft = Duration;
    }

    /// <summary>Stops emitting and clears every particle.</summary>
    public void Stop()
    {
        IsPlaying = false;
        emitLeft = 0;
        particles.Clear();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!IsPlaying || dt <= 0) return;
        ringTime += dt;
        if (Kind == ParticleKind.GroundRing)
        {
            if (!Looping && ringTime > MathF.Max(Lifetime, 0.1f)) IsPlaying = false;
            return;
        }
        if (emitLeft > 0)
        {
            float step = MathF.Min(dt, emitLeft);
            emitLeft -= step;
            Emit((int)MathF.Ceiling(Count * step));
        }
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { particles.RemoveAt(i); continue; }
            p.Velocity = p.Velocity with { Y = p.Velocity.Y - Gravity * dt };
            if (Kind == ParticleKind.Confetti) p.Velocity *= MathF.Max(0, 1 - 1.5f * dt);
            p.Position += p.Velocity * dt;
            p.Spin += dt * 6f;
            particles[i] = p;
        }
        if (particles.Count == 0 && emitLeft <= 0) IsPlaying = false;
    }

    private void Emit(int n)
    {
        var origin = SceneObject.Position;
        for (int i = 0; i < n; i++)
        {
            var dir = new Vector3(Rand(-1, 1), Rand(0.4f, 1.2f), Rand(-1, 1));
            particles.Add(new Particle
            {
                Position = origin,
                Velocity = Vector3.Normalize(dir) * Speed * Rand(0.5f, 1f),
                Color = Colors[random.Next(Colors.Count)],
                Life = Lifetime * Rand(0.7f, 1f),
                Size = Size * Rand(0.7f, 1.3f),
                Spin = Rand(0, 6.28f),
            });
        }
    }

    private float Rand(float a, float b) => a + (float)random.NextDouble() * (b - a);
}
