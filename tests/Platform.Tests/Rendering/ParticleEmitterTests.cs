/*
 * Drives ParticleEmitter through its public members: Make adds a seeded emitter to the test scene,
 * a test sets its properties and calls Play, then moves time on and reads AliveCount or Particles.
 * Properties are set before Play because Play emits the burst at once. Most tests pass time by
 * hand through Simulate, which makes lifetimes and rates exact sums; the last one leaves it to the
 * game loop.
 */
using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tests.Rendering;

public class ParticleEmitterTests
{
    private readonly RenderTestScene scene = new();

    [Fact]
    public void The_same_seed_replays_the_same_particles_and_another_seed_does_not()
    {
        var a = Run(42);
        var b = Run(42);
        var c = Run(43);
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void A_burst_emits_its_count_up_to_the_pool_and_every_particle_dies_after_its_lifetime()
    {
        var fx = Make(1);
        fx.BurstCount = 50;
        fx.MaxParticles = 30;
        fx.Lifetime = new Vector2(0.4f, 0.6f);
        fx.Duration = 0.3f;
        fx.Play();
        Assert.Equal(30, fx.AliveCount);

        // 0.39 seconds is just short of the shortest lifetime, 0.4, so all must live; 0.39 + 0.22
        // = 0.61 is just past the longest, 0.6.
        fx.Simulate(0.39f);
        Assert.Equal(30, fx.AliveCount);
        fx.Simulate(0.22f);
        Assert.Equal(0, fx.AliveCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void Speed_cone_gravity_and_the_over_life_curves_shape_each_particle()
    {
        var fx = Make(5);
        fx.BurstCount = 20;
        fx.Speed = new Vector2(4f, 4f);
        fx.Direction = Vector3.UnitY;
        fx.SpreadAngle = 20f;
        fx.Gravity = new Vector3(0f, -10f, 0f);
        fx.Lifetime = new Vector2(2f, 2f);
        fx.StartSize = new Vector2(1f, 1f);
        fx.SizeOverLife = FloatCurve.Linear(1f, 0f);
        fx.ColorOverLife = new ColorGradient((0f, Vector4.One), (1f, new Vector4(0f, 0f, 0f, 0f)));
        fx.SceneObject.Position = new Vector3(1f, 2f, 0f);
        fx.Play();
        foreach (var p in fx.Particles)
        {
            Assert.Equal(4f, p.Velocity.Length(), 3);
            // The dot product of two unit vectors is the cosine of their angle, so staying within
            // 20 degrees means at least cos 20°, about 0.94, less a little for rounding.
            Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitY) >= MathF.Cos(20f * MathF.PI / 180f) - 1e-4f);
            Assert.Equal(new Vector3(1f, 2f, 0f), p.Position);
        }

        // Copied before Simulate, since each particle has its own starting velocity to compare
        // with afterwards.
        var vy = fx.Particles.ToArray().Select(p => p.Velocity.Y).ToArray();
        fx.Simulate(1f);
        var after = fx.Particles.ToArray();
        for (var i = 0; i < after.Length; i++)
        {
            // One second of gravity takes 10 off the vertical speed. It is also half of the
            // lifetime of 2, so size and colour stand midway between 1 and 0.
            Assert.Equal(vy[i] - 10f, after[i].Velocity.Y, 3);
            Assert.Equal(0.5f, after[i].Size, 3);
            Assert.Equal(new Vector4(0.5f), after[i].Color);
        }
    }

    [Fact]
    public void A_continuous_emitter_keeps_its_rate_for_its_duration_and_a_looping_one_until_stopped()
    {
        var fx = Make(2);
        fx.BurstCount = 0;
        fx.RatePerSecond = 30f;
        fx.Duration = 1f;
        fx.Lifetime = new Vector2(10f, 10f);
        fx.Play();
        // 90 steps make 1.5 seconds, half a second beyond the duration. 30 per second for one
        // second gives 30, with one either way for rounding; a lifetime of 10 means none has died.
        for (var i = 0; i < 90; i++)
        {
            fx.Simulate(1f / 60f);
        }

        Assert.InRange(fx.AliveCount, 29, 31);
        Assert.False(fx.IsPlaying);

        var loop = Make(3);
        loop.BurstCount = 0;
        loop.RatePerSecond = 10f;
        loop.Looping = true;
        loop.Lifetime = new Vector2(100f, 100f);
        loop.Play();
        loop.Simulate(3f);
        Assert.True(loop.IsPlaying);
        loop.Stop();
        loop.Simulate(3f);
        // Three seconds at 10 per second give 30. The three seconds after Stop add none, and the
        // living ones stay until Stop is told to clear.
        Assert.Equal(30, loop.AliveCount);
        loop.Stop(clear: true);
        Assert.Equal(0, loop.AliveCount);
    }

    [Fact]
    public void A_colour_material_tints_the_particles_draw()
    {
        scene.LookStraight();
        var fx = Make(4);
        fx.Material = new Material("Red", new Vector4(1f, 0.2f, 0.2f, 1f));
        fx.Alpha = 0.5f;
        fx.Play();
        var item = scene.Render.Build(RenderTestScene.Screen).Items.ToArray().Single(i => i.Kind == DrawItemKind.Particles);
        // The emitter's alpha of 0.5 multiplies the material's 1, and the item counts as
        // transparent although the material was not marked so.
        Assert.Equal(new Vector4(1f, 0.2f, 0.2f, 0.5f), item.Color);
        Assert.True(item.Transparent);
    }

    [Fact]
    public void The_frame_update_advances_particles_on_game_time()
    {
        var fx = Make(9);
        fx.Lifetime = new Vector2(0.25f, 0.25f);
        fx.Play();
        Assert.True(fx.AliveCount > 0);
        scene.Loop.Frames(20);
        Assert.Equal(0, fx.AliveCount);
    }

    /// <summary>
    /// Simulates half a second in fixed steps and writes positions and sizes as text, so two runs
    /// compare as a single string.
    /// </summary>
    private string Run(int seed)
    {
        var fx = Make(seed);
        fx.BurstCount = 10;
        fx.RatePerSecond = 20f;
        fx.SpreadAngle = 180f;
        fx.ShapeRadius = 0.5f;
        fx.Gravity = new Vector3(0f, -9f, 0f);
        fx.Play();
        for (var i = 0; i < 30; i++)
        {
            fx.Simulate(1f / 60f);
        }

        return string.Join(";", fx.Particles.ToArray().Select(p => $"{p.Position.X:F5},{p.Position.Y:F5},{p.Position.Z:F5},{p.Size:F5}"));
    }

    private ParticleEmitter Make(int seed)
    {
        var fx = scene.World.CreateObject("Fx").AddComponent<ParticleEmitter>();
        // The random source has to be in place before Play, which already draws on it for the
        // burst.
        fx.Random = new SystemRandomSource(seed);
        return fx;
    }
}
