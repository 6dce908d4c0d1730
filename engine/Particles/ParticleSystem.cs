using System.Numerics;

namespace Brimfold.Engine;

/// <summary>
/// A 2D particle emitter: bursts and a steady rate, lifetime, speed in a cone, gravity, colour and size over
/// life, drawn as tinted quads. Its random draws come from a generator seeded from <see cref="GameRandom"/>
/// once per play, so seeded runs repeat and effects do not shift the game's own draws.
/// </summary>
public sealed class ParticleSystem : Renderer, IColorTarget
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private float _time;
    private float _emitDebt;
    private int _nextBurst;
    private bool _emitting;
    private SmallRandom _random = new(1);

    /// <summary>Seconds of one pass of emission.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public (float Min, float Max) StartLifetime { get; set; } = (1f, 1f);

    /// <summary>World units per second.</summary>
    public (float Min, float Max) StartSpeed { get; set; } = (1f, 2f);

    /// <summary>World units.</summary>
    public (float Min, float Max) StartSize { get; set; } = (0.2f, 0.3f);

    public (float Min, float Max) AngularVelocity { get; set; } = (0f, 0f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour multiplied in at birth and at death, blended between.</summary>
    public (Color Start, Color End) ColorOverLifetime { get; set; } = (Color.White, Color.White.WithAlpha(0f));

    /// <summary>Size factor at birth and at death.</summary>
    public (float Start, float End) SizeOverLifetime { get; set; } = (1f, 1f);

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }

    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Direction of the emission cone in degrees (90 = up) and its full spread.</summary>
    public float Direction { get; set; } = 90f;

    public float Spread { get; set; } = 360f;

    /// <summary>Particles start within this radius of the emitter.</summary>
    public float Radius { get; set; }

    public int MaxParticles { get; set; } = 200;

    /// <summary>Particles move in world space (they stay behind when the emitter moves) unless false.</summary>
    public bool WorldSpace { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    /// <summary>The pictures the system can draw with; <see cref="MaterialIndex"/> picks one.</summary>
    public Sprite[] Materials { get; set; } = [];

    public int MaterialIndex { get; set; }

    /// <summary>Tint of the whole system.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Where the particles draw: the world's camera, or the interface's design pixels (an effect over a screen).</summary>
    public DrawSpace Space { get; set; } = DrawSpace.World;

    public int ParticleCount => _count;

    public bool IsEmitting => _emitting;

    public bool IsPaused { get; private set; }

    /// <summary>No emission and no live particle left.</summary>
    public bool IsStopped => !_emitting && _count == 0;

    public bool IsPlaying => !IsStopped && !IsPaused;

    public bool IsAlive() => !IsStopped;

    /// <summary>Picks the picture to draw with; an index outside <see cref="Materials"/> keeps the default dot.</summary>
    public void SetMaterial(int index) => MaterialIndex = index;

    /// <summary>Starts a new pass (or resumes a paused system).</summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        _random = new SmallRandom((uint)GameRandom.Range(1, int.MaxValue));
        _time = 0f;
        _emitDebt = 0f;
        _nextBurst = 0;
        _emitting = true;
        EmitBursts();
    }

    public void Pause() => IsPaused = true;

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        IsPaused = false;
        if (clear)
        {
            _count = 0;
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _count < MaxParticles; i++)
        {
            Spawn();
        }
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected internal override void Update() => Simulate(UseUnscaledTime ? GameTime.UnscaledDeltaTime : GameTime.DeltaTime);

    /// <summary>Moves the system on by <paramref name="seconds"/>: ages, moves and emits particles.</summary>
    public void Simulate(float seconds)
    {
        if (IsPaused || seconds <= 0f)
        {
            return;
        }
        Age(seconds);
        if (!_emitting)
        {
            return;
        }
        var before = _time;
        _time += seconds;
        _emitDebt += EmissionRate * (MathF.Min(_time, Looping ? _time : Duration) - MathF.Min(before, Looping ? before : Duration));
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
        EmitBursts();
        if (!Looping && _time >= Duration)
        {
            _emitting = false;
        }
    }

    private void EmitBursts()
    {
        if (Bursts.Count == 0 || Duration <= 0f)
        {
            return;
        }
        while (true)
        {
            var pass = _nextBurst / Bursts.Count;
            if (!Looping && pass > 0)
            {
                return;
            }
            var burst = Bursts[_nextBurst % Bursts.Count];
            if ((pass * Duration) + burst.Time > _time)
            {
                return;
            }
            Emit(burst.Count);
            _nextBurst++;
        }
    }

    private void Age(float dt)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[_count - 1];
                _count--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
        }
    }

    private void Spawn()
    {
        if (_count == _particles.Length)
        {
            Array.Resize(ref _particles, _particles.Length * 2);
        }
        var angle = (Direction + (_random.NextSigned() * Spread / 2f)) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var origin = dir * (Radius * _random.Next01());
        if (WorldSpace)
        {
            var at = Transform.Position;
            origin += new Vector2(at.X, at.Y);
        }
        _particles[_count++] = new Particle
        {
            Position = origin,
            Velocity = dir * _random.Range(StartSpeed.Min, StartSpeed.Max),
            Lifetime = MathF.Max(0.001f, _random.Range(StartLifetime.Min, StartLifetime.Max)),
            Size = _random.Range(StartSize.Min, StartSize.Max),
            AngularVelocity = _random.Range(AngularVelocity.Min, AngularVelocity.Max),
            Color = StartColor,
        };
    }

    public override void Submit(RenderQueue queue)
    {
        if (_count == 0)
        {
            return;
        }
        var sprite = MaterialIndex >= 0 && MaterialIndex < Materials.Length ? Materials[MaterialIndex] : ParticleTextures.SoftDot;
        var parent = WorldSpace ? Matrix3x2.Identity : Transform.WorldMatrix;
        var (c0, c1) = ColorOverLifetime;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var life = p.Age / p.Lifetime;
            var size = p.Size * (SizeOverLifetime.Start + ((SizeOverLifetime.End - SizeOverLifetime.Start) * life));
            var m = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateScale(size)
                * Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(p.Position) * parent;
            queue.Add(new DrawCommand
            {
                Texture = sprite.Texture,
                Source = sprite.Rect,
                Transform = m,
                Tint = p.Color * Color.Lerp(c0, c1, life) * Color,
                Space = Space,
                SortingLayer = SortingLayer,
                SortingOrder = SortingOrder,
            });
        }
    }
}
