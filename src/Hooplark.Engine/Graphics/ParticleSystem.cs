using System.Buffers;
using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Graphics;

public enum ParticleShape
{
    /// <summary>Particles start at the emitter and fly out in every direction.</summary>
    Sphere,
    /// <summary>Particles start anywhere inside a box of <see cref="ParticleSystem.ShapeSize"/> around the emitter.</summary>
    Box,
}

public enum ParticleRenderMode
{
    Billboard,
    /// <summary>A streak along the velocity (rain).</summary>
    Stretched,
}

/// <summary>
/// A particle emitter simulated by the engine in world space: bursts (fireworks) and continuous emission (rain).
/// The backend only draws the live particles.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const int FirstCapacity = 256;

    // Rented from the shared pool and given back on destruction: effects made per event (a burst of fireworks per
    // basket) then reuse the buffers of earlier ones instead of allocating their own.
    private Particle[] _particles = Array.Empty<Particle>();

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Particles emitted per second while playing.</summary>
    public float EmissionRate { get; set; }

    /// <summary>Particles emitted at once when the system starts playing; the room for them is taken when this is set.</summary>
    public int BurstCount
    {
        get => _burstCount;
        set
        {
            _burstCount = value;
            Reserve(Math.Min(value, MaxParticles));
        }
    }

    private int _burstCount;

    public float StartLifetime { get; set; } = 1f;

    public float StartSpeedMin { get; set; } = 1f;

    public float StartSpeedMax { get; set; } = 1f;

    public float StartSize { get; set; } = 0.1f;

    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Colours picked from at random for each particle.</summary>
    public Color[] StartColors { get; set; } = { Color.White };

    /// <summary>Fade out over the particle's life.</summary>
    public bool FadeOut { get; set; } = true;

    /// <summary>Multiplies the world's gravity (9.81 down).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Initial direction for box emitters (normalised); sphere emitters fly out radially.</summary>
    public Vector3 Direction { get; set; } = -Vector3.UnitY;

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    public Vector3 ShapeSize { get; set; } = Vector3.One;

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Streak length per unit of speed in <see cref="ParticleRenderMode.Stretched"/> mode.</summary>
    public float StretchFactor { get; set; } = 0.05f;

    /// <summary>Starts playing when enabled (at creation, and again each time the object becomes active).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool Looping { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public int ParticleCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    private float _emitCarry;

    /// <summary>Plays from the start whenever the object becomes active with <see cref="PlayOnAwake"/> set (a pooled burst bursts again).</summary>
    protected override void OnEnable()
    {
        World.Graphics.Particles.Add(this);
        if (PlayOnAwake) Play();
    }

    /// <summary>Stops and drops the live particles, so the next enable starts afresh.</summary>
    protected override void OnDisable()
    {
        World.Graphics.Particles.Remove(this);
        IsPlaying = false;
        ParticleCount = 0;
        _emitCarry = 0;
    }

    public void Play()
    {
        IsPlaying = true;
        if (BurstCount > 0) Emit(BurstCount);
    }

    public void Stop() => IsPlaying = false;

    public void Clear() => ParticleCount = 0;

    public void Emit(int count)
    {
        var random = World.Random;
        var origin = Transform.Position;
        for (var n = 0; n < count && ParticleCount < MaxParticles; n++)
        {
            if (ParticleCount == _particles.Length) Grow();
            Vector3 position;
            Vector3 direction;
            if (Shape == ParticleShape.Box)
            {
                position = origin + new Vector3(
                    (random.NextFloat() - 0.5f) * ShapeSize.X,
                    (random.NextFloat() - 0.5f) * ShapeSize.Y,
                    (random.NextFloat() - 0.5f) * ShapeSize.Z);
                direction = Direction;
            }
            else
            {
                position = origin;
                direction = random.OnUnitSphere();
            }
            var speed = StartSpeedMin + (StartSpeedMax - StartSpeedMin) * random.NextFloat();
            var colors = StartColors;
            _particles[ParticleCount++] = new Particle
            {
                Position = position,
                Velocity = direction * speed,
                Color = colors.Length == 0 ? Color.White : colors[random.Next(colors.Length)],
                Size = StartSize,
                Age = 0,
                Lifetime = StartLifetime,
            };
        }
    }

    /// <summary>Makes room for at least <paramref name="count"/> particles ahead of need (a burst made with its scene emits without allocating).</summary>
    private void Reserve(int count)
    {
        while (count > _particles.Length) Grow();
    }

    private void Grow()
    {
        var bigger = ArrayPool<Particle>.Shared.Rent(Math.Max(FirstCapacity, _particles.Length * 2));
        _particles.AsSpan(0, ParticleCount).CopyTo(bigger);
        ReturnBuffer();
        _particles = bigger;
    }

    private void ReturnBuffer()
    {
        if (_particles.Length > 0) ArrayPool<Particle>.Shared.Return(_particles);
        _particles = Array.Empty<Particle>();
    }

    protected override void OnDestroy()
    {
        ParticleCount = 0;
        ReturnBuffer();
    }

    /// <summary>Advances every particle; called by the world once per frame after the per-frame hooks.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0) return;
        var fall = new Vector3(0, -9.81f * GravityModifier * dt, 0);
        var particles = _particles;
        var count = ParticleCount;
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter: the last particle takes the place of the dead one.
                p = particles[--count];
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            i++;
        }
        ParticleCount = count;
        if (IsPlaying && EmissionRate > 0)
        {
            _emitCarry += EmissionRate * dt;
            var whole = (int)_emitCarry;
            _emitCarry -= whole;
            Emit(whole);
        }
        if (IsPlaying && !Looping && EmissionRate <= 0) IsPlaying = false;
    }

    /// <summary>Colour and size of a particle at its age, as drawn.</summary>
    public (Color Color, float Size) Appearance(in Particle p)
    {
        var t = p.Lifetime <= 0 ? 1 : p.Age / p.Lifetime;
        var color = FadeOut ? p.Color.WithAlpha(p.Color.A * (1 - t)) : p.Color;
        return (color, p.Size * (1 + (EndSizeFactor - 1) * t));
    }
}

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Color Color;
    public float Size;
    public float Age;
    public float Lifetime;
}
