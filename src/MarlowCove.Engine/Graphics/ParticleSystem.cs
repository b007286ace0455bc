using System.Numerics;
using MarlowCove.Engine.Core;

namespace MarlowCove.Engine.Graphics;

/// <summary>
/// A particle emitter. An emission cycle lasts <see cref="Duration"/> seconds: its bursts fire at their times and
/// <see cref="Rate"/> particles a second flow in between; a looping system starts the next cycle at once. Particles
/// fly from the object's centre, fall with <see cref="Gravity"/>, shrink or grow and fade over their life. Runs on
/// game time, draws with the object's canvas groups and masks, and draws random numbers from the world's seeded
/// source, so a seeded run repeats exactly. The defaults are a soft star burst for a reward.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float MinDuration = 0.05f;
    private const float MinLifetime = 0.01f;
    private const int MaxCapacity = 100_000;
    private const float TimeEpsilon = 1e-5f;
    private const float DegToRad = MathF.PI / 180f;

    private float _duration = 1f;
    private float _rate;
    private int _maxParticles = 200;
    private List<ParticleBurst> _bursts = new() { new ParticleBurst(0f, 30) };

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private bool _emitting;
    private float _emitTime;
    private float _rateCarry;
    private bool _playWhenEnabled;

    // ---- emission ----

    /// <summary>Starts playing when the component is enabled (its object made active).</summary>
    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Seconds per emission cycle.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = float.IsFinite(value) ? MathF.Max(MinDuration, value) : 1f;
    }

    public bool Looping { get; set; }

    /// <summary>Particles per second, spread evenly over the cycle.</summary>
    public float Rate
    {
        get => _rate;
        set => _rate = float.IsFinite(value) ? MathF.Max(0f, value) : 0f;
    }

    /// <summary>Bursts by their time in the cycle; a burst at 0 fires as the cycle starts.</summary>
    public List<ParticleBurst> Bursts
    {
        get => _bursts;
        set => _bursts = value ?? new List<ParticleBurst>();
    }

    /// <summary>Living particles at most; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Clamp(value, 0, MaxCapacity);
    }

    // ---- each particle at birth ----

    public float LifetimeMin { get; set; } = 0.6f;

    public float LifetimeMax { get; set; } = 1.0f;

    /// <summary>Layout units per second.</summary>
    public float SpeedMin { get; set; } = 200f;

    public float SpeedMax { get; set; } = 450f;

    /// <summary>The middle of the emission cone, degrees counter-clockwise from the emitter's +x (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>The full width of the emission cone in degrees; 360 sends particles every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>
    /// Pull towards -y in layout units per second squared (negative pulls up): the emitter's own down for local
    /// simulation, the world's down for world simulation.
    /// </summary>
    public float Gravity { get; set; } = 600f;

    /// <summary>Edge length in layout units.</summary>
    public float SizeMin { get; set; } = 24f;

    public float SizeMax { get; set; } = 40f;

    /// <summary>Size multiplier at birth; it runs linearly to <see cref="SizeEnd"/> at death.</summary>
    public float SizeStart { get; set; } = 1f;

    public float SizeEnd { get; set; } = 0.3f;

    /// <summary>The first part of the life (0..1) over which a particle fades in.</summary>
    public float FadeIn { get; set; }

    /// <summary>The last part of the life (0..1) over which a particle fades out.</summary>
    public float FadeOut { get; set; } = 0.4f;

    public Color StartColor { get; set; } = new(1f, 0.82f, 0.22f, 1f);

    public Color SecondColor { get; set; } = new(1f, 0.97f, 0.82f, 1f);

    public ParticleColorMode ColorMode { get; set; } = ParticleColorMode.RandomBetween;

    /// <summary>Degrees.</summary>
    public float RotationMin { get; set; }

    public float RotationMax { get; set; } = 360f;

    /// <summary>Degrees per second.</summary>
    public float AngularSpeedMin { get; set; } = -180f;

    public float AngularSpeedMax { get; set; } = 180f;

    /// <summary>The picture of each particle; null draws plain squares.</summary>
    public Sprite? Sprite { get; set; } = BuiltinSprites.SoftStar;

    public SimulationSpace SimulationSpace { get; set; }

    // ---- state ----

    /// <summary>Emitting new particles: from <see cref="Play"/> until <see cref="Stop"/> or the end of a non-looping cycle.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsAlive => _emitting || _count > 0;

    public int ParticleCount => _count;

    /// <summary>The living particles, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>
    /// Starts a new emission cycle (from its start, even when already playing); living particles stay. On an
    /// inactive or disabled system the play waits until it is enabled.
    /// </summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            _playWhenEnabled = true;
            return;
        }
        _emitting = true;
        _emitTime = 0f;
        _rateCarry = 0f;
        FireBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; living particles finish their lives.</summary>
    public void Stop()
    {
        _emitting = false;
        _playWhenEnabled = false;
    }

    /// <summary>Removes every living particle at once (emission goes on if playing).</summary>
    public void Clear() => _count = 0;

    /// <summary>The particle's size now, in its simulation space's units.</summary>
    public float CurrentSize(in Particle p) => p.size * (SizeStart + (SizeEnd - SizeStart) * p.NormalizedAge);

    /// <summary>The particle's colour now, with its fade in and out.</summary>
    public Color CurrentColor(in Particle p)
    {
        float t = p.NormalizedAge;
        var c = ColorMode == ParticleColorMode.OverLifetime ? Color.Lerp(StartColor, SecondColor, t) : p.color;
        float fade = 1f;
        if (FadeIn > 0f && t < FadeIn)
            fade = t / FadeIn;
        if (FadeOut > 0f && t > 1f - FadeOut)
            fade = MathF.Min(fade, (1f - t) / FadeOut);
        return c.WithAlpha(c.A * Math.Clamp(fade, 0f, 1f));
    }

    protected override void OnEnable()
    {
        bool play = PlayOnEnable || _playWhenEnabled;
        _playWhenEnabled = false;
        if (play)
            Play();
    }

    protected override void OnDisable()
    {
        _emitting = false;
        _count = 0;
    }

    protected override void OnCopied(CopyMap map)
    {
        // A copy starts empty; it plays when enabled, like any new system.
        _particles = Array.Empty<Particle>();
        _count = 0;
        _emitting = false;
        _emitTime = 0f;
        _rateCarry = 0f;
        _playWhenEnabled = false;
    }

    protected override void OnUpdate()
    {
        float dt = World.Clock.DeltaTime;
        if (!(dt > 0f))
            return;
        Simulate(dt);
        Emit(dt);
    }

    private void Simulate(float dt)
    {
        if (_count == 0)
            return;
        float gravity = Gravity;
        if (SimulationSpace == SimulationSpace.World)
            gravity *= LayoutToWorld();
        var particles = _particles;
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            ref var p = ref particles[r];
            p.age += dt;
            if (p.age >= p.lifetime)
                continue;
            p.velocity.Y -= gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.angularSpeed * dt;
            if (w != r)
                particles[w] = p;
            w++;
        }
        _count = w;
    }

    private void Emit(float dt)
    {
        float remaining = dt;
        while (_emitting && remaining > 0f)
        {
            float step = MathF.Min(remaining, _duration - _emitTime);
            if (step < 0f)
                step = 0f;
            float from = _emitTime;
            _emitTime += step;
            remaining -= step;
            FireBursts(from, _emitTime);
            if (_rate > 0f)
            {
                _rateCarry += _rate * step;
                int n = (int)(_rateCarry + TimeEpsilon);
                if (n > 0)
                {
                    _rateCarry -= n;
                    EmitParticles(n);
                }
            }
            if (_emitTime >= _duration - TimeEpsilon)
            {
                if (Looping)
                {
                    _emitTime = 0f;
                    FireBursts(-1f, 0f);
                }
                else
                {
                    _emitting = false;
                }
            }
            else if (step <= 0f)
            {
                break;
            }
        }
    }

    /// <summary>Fires the bursts timed in (from, to] of the cycle; a burst at or before 0 fires only with from below 0.</summary>
    private void FireBursts(float from, float to)
    {
        var bursts = _bursts;
        for (int i = 0; i < bursts.Count; i++)
        {
            var b = bursts[i];
            float t = MathF.Max(0f, b.Time);
            bool due = from < 0f ? t <= TimeEpsilon : t > from + TimeEpsilon && t <= to + TimeEpsilon;
            if (due && b.Count > 0)
                EmitParticles(b.Count);
        }
    }

    private void EmitParticles(int n)
    {
        if (_particles.Length < _maxParticles)
        {
            var grown = new Particle[_maxParticles];
            Array.Copy(_particles, grown, _count);
            _particles = grown;
        }
        int limit = Math.Min(_maxParticles, _particles.Length);
        var random = World.Random;
        bool world = SimulationSpace == SimulationSpace.World;
        Matrix4x4 m = world ? Owner.WorldMatrix : Matrix4x4.Identity;
        float k = world ? LayoutToWorld() : 1f;

        for (int i = 0; i < n && _count < limit; i++)
        {
            float life = MathF.Max(MinLifetime, random.Range(LifetimeMin, LifetimeMax));
            float speed = random.Range(SpeedMin, SpeedMax);
            float angle = (Direction + random.Range(-Spread * 0.5f, Spread * 0.5f)) * DegToRad;
            float size = MathF.Max(0f, random.Range(SizeMin, SizeMax));
            float rotation = random.Range(RotationMin, RotationMax);
            float spin = random.Range(AngularSpeedMin, AngularSpeedMax);
            var color = ColorMode switch
            {
                ParticleColorMode.RandomBetween => Color.Lerp(StartColor, SecondColor, random.Value),
                ParticleColorMode.PickEither => random.Range(0, 2) == 0 ? StartColor : SecondColor,
                _ => StartColor,
            };

            var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            var position = Vector2.Zero;
            if (world)
            {
                var v = Vector3.TransformNormal(new Vector3(velocity, 0f), m);
                velocity = new Vector2(v.X, v.Y);
                position = new Vector2(m.M41, m.M42);
                size *= k;
            }

            _particles[_count++] = new Particle
            {
                position = position,
                velocity = velocity,
                age = 0f,
                lifetime = life,
                size = size,
                rotation = rotation,
                angularSpeed = spin,
                color = color,
            };
        }
    }

    /// <summary>World units per layout unit of the emitter (the length of its world x axis).</summary>
    private float LayoutToWorld()
    {
        var m = Owner.WorldMatrix;
        return MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
    }
}
