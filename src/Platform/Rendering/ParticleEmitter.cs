using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Rendering;

/// <summary>Bursts and streams of small quads facing the camera: start speed in a cone round a direction,
/// gravity, drag, colour and size over life, alpha or additive blending. Random draws come from
/// <see cref="Random"/> (the world's random source by default), so a seeded source replays exactly.</summary>
public sealed class ParticleEmitter : Renderer
{
    private const float Deg2Rad = MathF.PI / 180f;
    private Particle[] particles = [];
    private float emitCarry;
    private float playTime;

    public int MaxParticles { get; set; } = 256;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; } = 20;

    /// <summary>Particles per second while playing (0: bursts only).</summary>
    public float RatePerSecond { get; set; }

    /// <summary>Seconds of emission per play; a looping emitter emits until stopped.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    /// <summary>Plays each time the emitter becomes active.</summary>
    public bool PlayOnActivate { get; set; }

    /// <summary>Lifetime range in seconds (min, max).</summary>
    public Vector2 Lifetime { get; set; } = new(0.5f, 0.9f);

    /// <summary>Start speed range in world units per second (min, max).</summary>
    public Vector2 Speed { get; set; } = new(3f, 6f);

    /// <summary>Main direction of emission in the emitter's space; toward the viewer by default.</summary>
    public Vector3 Direction { get; set; } = -Vector3.UnitZ;

    /// <summary>Half-angle of the emission cone in degrees (180: every direction).</summary>
    public float SpreadAngle { get; set; } = 60f;

    /// <summary>Radius of the sphere particles start in.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in world units per second squared (board gravity is −y).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of speed lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Start size range in world units (min, max).</summary>
    public Vector2 StartSize { get; set; } = new(0.25f, 0.45f);

    public Vector4 StartColor { get; set; } = Vector4.One;

    /// <summary>Multiplies the size over normalised age.</summary>
    public FloatCurve SizeOverLife { get; set; } = FloatCurve.Linear(1f, 0.2f);

    /// <summary>Multiplies the colour over normalised age.</summary>
    public ColorGradient ColorOverLife { get; set; } = ColorGradient.FadeOut();

    /// <summary>Spin range in degrees per second (min, max).</summary>
    public Vector2 AngularSpeed { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Particle image; null takes the material's texture, else a soft round dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Tints every particle with its base colour (a block's colour material for break effects).</summary>
    public Material? Material { get; set; }

    /// <summary>Particles keep their world positions when the emitter moves (true) or move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Random source of the draws; null uses the world's.</summary>
    public IRandomSource? Random { get; set; }

    public bool IsPlaying { get; private set; }

    public int AliveCount { get; private set; }

    /// <summary>Live particles (the first <see cref="AliveCount"/>).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, AliveCount);

    /// <summary>Playing or with live particles.</summary>
    public bool IsAlive => IsPlaying || AliveCount > 0;

    public override Bounds WorldBounds
    {
        get
        {
            if (AliveCount == 0)
            {
                return new Bounds(SceneObject.Position, Vector3.Zero);
            }

            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (ref readonly var p in Particles)
            {
                var pos = WorldSpace ? p.Position : SceneObject.TransformPoint(p.Position);
                min = Vector3.Min(min, pos - new Vector3(p.Size));
                max = Vector3.Max(max, pos + new Vector3(p.Size));
            }

            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>Starts a play: a burst of <see cref="BurstCount"/>, then the rate for <see cref="Duration"/>.</summary>
    public void Play()
    {
        IsPlaying = true;
        playTime = 0f;
        emitCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; live particles finish unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear()
    {
        AliveCount = 0;
        Queue();
    }

    /// <summary>Emits up to <paramref name="count"/> particles now (fewer when the pool is full).</summary>
    public void Emit(int count)
    {
        // Live particles move every frame: the emitter is looked at again while any is alive.
        Queue();
        EnsureCapacity();
        var random = Random ?? World.Time.Random;
        var origin = WorldSpace ? SceneObject.Position : Vector3.Zero;
        var dir = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : -Vector3.UnitZ;
        if (WorldSpace)
        {
            dir = Vector3.Normalize(SceneObject.TransformDirection(dir));
        }

        for (var i = 0; i < count && AliveCount < particles.Length; i++)
        {
            ref var p = ref particles[AliveCount++];
            var d = ConeDirection(random, dir, SpreadAngle * Deg2Rad);
            p.Position = origin + (ShapeRadius > 0f ? ConeDirection(random, dir, MathF.PI) * (ShapeRadius * (float)random.NextDouble()) : Vector3.Zero);
            p.Velocity = d * Range(random, Speed);
            p.Age = 0f;
            p.Lifetime = MathF.Max(1e-3f, Range(random, Lifetime));
            p.StartSize = Range(random, StartSize);
            p.StartColor = StartColor;
            p.Rotation = (float)random.NextDouble() * 360f;
            p.AngularVelocity = Range(random, AngularSpeed);
            p.Size = p.StartSize * SizeOverLife.Evaluate(0f);
            p.Color = p.StartColor * ColorOverLife.Evaluate(0f);
        }
    }

    /// <summary>Advances the simulation by <paramref name="dt"/> seconds (the frame update calls it).</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (AliveCount > 0)
        {
            Queue();
        }

        if (IsPlaying)
        {
            playTime += dt;
            if (RatePerSecond > 0f)
            {
                emitCarry += RatePerSecond * dt;
                var n = (int)emitCarry;
                emitCarry -= n;
                Emit(n);
            }

            if (!Looping && playTime >= Duration)
            {
                IsPlaying = false;
            }
        }

        var damping = Drag > 0f ? MathF.Max(0f, 1f - (Drag * dt)) : 1f;
        var i = 0;
        while (i < AliveCount)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--AliveCount];
                continue;
            }

            p.Velocity = (p.Velocity + (Gravity * dt)) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            var t = p.NormalizedAge;
            p.Size = p.StartSize * SizeOverLife.Evaluate(t);
            p.Color = p.StartColor * ColorOverLife.Evaluate(t);
            i++;
        }
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (PlayOnActivate)
        {
            Play();
        }
    }

    protected override void OnUpdate() => Simulate(Time.DeltaTime);

    internal override bool Make(in CameraView view, out DrawItem item)
    {
        if (AliveCount == 0)
        {
            item = default;
            return false;
        }

        var world = SceneObject.LocalToWorld;
        item = new DrawItem
        {
            Kind = DrawItemKind.Particles,
            Source = this,
            World = world,
            Material = Material,
            Color = Combine(Material?.BaseColor ?? Vector4.One),
            Transparent = true,
            Blend = Blend,
            SortingOrder = SortingOrder,
            Depth = view.Depth(world.Translation),
        };
        return true;
    }

    private void EnsureCapacity()
    {
        if (particles.Length != MaxParticles)
        {
            var next = new Particle[Math.Max(0, MaxParticles)];
            AliveCount = Math.Min(AliveCount, next.Length);
            Array.Copy(particles, next, AliveCount);
            particles = next;
        }
    }

    private static float Range(IRandomSource random, Vector2 range) => range.X + ((range.Y - range.X) * (float)random.NextDouble());

    private static Vector3 ConeDirection(IRandomSource random, Vector3 axis, float halfAngle)
    {
        // Uniform over the spherical cap round the axis.
        var cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, MathF.PI));
        var cos = 1f - ((float)random.NextDouble() * (1f - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var phi = (float)random.NextDouble() * MathF.PI * 2f;
        var helper = MathF.Abs(axis.Z) < 0.9f ? Vector3.UnitZ : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        return (axis * cos) + (u * (sin * MathF.Cos(phi))) + (v * (sin * MathF.Sin(phi)));
    }
}
