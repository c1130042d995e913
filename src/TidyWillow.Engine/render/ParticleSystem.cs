using System.Numerics;

namespace TidyWillow.Engine;

/// <summary>
/// A simple emitter: while playing it emits particles at its position that fly outwards, slow down
/// and fade over their lifetime. Particles live in world space, so a moving system leaves a trail.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private readonly List<Particle> particles = new(64);
    private readonly Random random = new();
    private float emitDebt;

    public struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Spin;
    }

    public Sprite? sprite { get; set; }

    public Color color { get; set; } = Color.White;

    /// <summary>Particles per second while playing.</summary>
    public float emissionRate { get; set; } = 40f;

    /// <summary>Particles emitted at once when play starts.</summary>
    public int burst { get; set; } = 6;

    public float lifetime { get; set; } = 0.6f;

    /// <summary>Start speed in world units per second.</summary>
    public float speed { get; set; } = 1.2f;

    /// <summary>Start size in world units.</summary>
    public float size { get; set; } = 0.25f;

    public int maxParticles { get; set; } = 64;

    public bool isPlaying { get; private set; }

    public IReadOnlyList<Particle> Particles => particles;

    public void Play()
    {
        isPlaying = true;
        for (var i = 0; i < burst; i++) Emit();
    }

    /// <summary>Stops emitting; particles in flight live out their lifetime.</summary>
    public void Stop() => isPlaying = false;

    public void Clear() => particles.Clear();

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles.RemoveAt(i); continue; }
            p.Position += p.Velocity * dt;
            p.Velocity *= MathF.Max(0f, 1f - 2.5f * dt);
            p.Spin += 180f * dt;
            particles[i] = p;
        }
        if (!isPlaying) return;
        emitDebt += emissionRate * dt;
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            Emit();
        }
    }

    private void Emit()
    {
        if (particles.Count >= maxParticles) return;
        var angle = (float)(random.NextDouble() * Math.PI * 2);
        var p = transform.position;
        particles.Add(new Particle
        {
            Position = new Vector2(p.X, p.Y),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed * (0.5f + (float)random.NextDouble() * 0.5f),
            Lifetime = lifetime * (0.7f + (float)random.NextDouble() * 0.3f),
            Size = size * (0.6f + (float)random.NextDouble() * 0.4f),
        });
    }
}
