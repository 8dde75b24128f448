/*
 * Tests the vector effects of the runner: shakes, punches and paths. Setters that also append to a
 * list record the values written, so a test can check the whole motion for bounds, fading and
 * order as well as its end. Shakes get a seeded random source, which makes their motion
 * repeatable. The path tests start from the fixture's position at the origin.
 */
using System.Numerics;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Platform.Tests.Tweens;

public class ShakePunchPathTests
{
    private static readonly Vector3 Home = new(5, 5, 0);

    /// <summary>
    /// Plays one 0.5 s shake from Home to its end, running 0.6 s so that the last recorded value is
    /// the resting one.
    /// </summary>
    private static List<Vector3> Shake(int seed, float randomness = 90f)
    {
        var f = new TweenFixture { P = Home };
        f.Runner.Random = new SystemRandomSource(seed);
        var seen = new List<Vector3>();
        f.Runner.Shake(() => f.P, v => { f.P = v; seen.Add(v); }, 0.5f, new Vector3(2, 1, 0), vibrato: 10, randomness: randomness);
        f.Run(0.6f, 0.02f);
        return seen;
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_comes_back_home()
    {
        var seen = Shake(1);
        Assert.All(seen, p =>
        {
            // The strength of 2 on X and 1 on Y limits the distance to either side of Home; the
            // extra 0.0001 allows for float rounding.
            Assert.InRange(p.X, Home.X - 2.0001f, Home.X + 2.0001f);
            Assert.InRange(p.Y, Home.Y - 1.0001f, Home.Y + 1.0001f);
            Assert.Equal(0f, p.Z);
        });
        // Guards against a shake that passes the bounds by hardly moving.
        Assert.Contains(seen, p => Vector3.Distance(p, Home) > 0.5f);
        Assert.Equal(Home, seen[^1]);
    }

    [Fact]
    public void Shake_is_repeatable_from_a_seeded_source()
    {
        Assert.Equal(Shake(3), Shake(3));
        Assert.NotEqual(Shake(3), Shake(4));
    }

    [Fact]
    public void Shake_fades_out()
    {
        var seen = Shake(5);
        // Comparing the largest distance in the first and last thirds tolerates the swings within
        // each, where single samples could mislead.
        var early = seen.Take(seen.Count / 3).Max(p => Vector3.Distance(p, Home));
        var late = seen.Skip(2 * seen.Count / 3).Max(p => Vector3.Distance(p, Home));
        Assert.True(late < early, $"late {late} early {early}");
    }

    [Fact]
    public void Punch_hits_the_full_punch_first_then_springs_back_to_rest()
    {
        var f = new TweenFixture { P = Vector3.One };
        var seen = new List<Vector3>();
        f.Runner.Punch(() => f.P, v => { f.P = v; seen.Add(v); }, new Vector3(0.2f, 0.2f, 0.2f), 0.5f, vibrato: 10, elasticity: 1f);
        // The fine 5 ms step samples close to the top of the first swing, which is compared to two
        // decimals.
        f.Run(0.6f, 0.005f);
        var peak = seen.Max(p => p.X);
        Assert.Equal(1.2f, peak, 2);
        Assert.True(seen.Min(p => p.X) < 1f);
        // The peak has to come before the first dip below rest, or the punch would start in the
        // wrong direction.
        Assert.True(seen.IndexOf(seen.First(p => p.X == peak)) < seen.IndexOf(seen.First(p => p.X < 1f)));
        Assert.Equal(Vector3.One, seen[^1]);
    }

    [Fact]
    public void Linear_path_starts_where_the_value_is_and_moves_at_even_speed()
    {
        var f = new TweenFixture();
        f.Runner.Path(() => f.P, v => f.P = v, [new Vector3(1, 0, 0), new Vector3(1, 1, 0)], 1f).SetEase(Ease.Linear);
        f.Runner.Update(0.25f);
        // The path is 1 + 1 = 2 units long, so 0.25 s covers 0.5, halfway along the first leg.
        AssertNear(new Vector3(0.5f, 0, 0), f.P);
        f.Runner.Update(0.5f);
        // At 0.75 s 1.5 units are covered: the whole first leg and half of the second.
        AssertNear(new Vector3(1, 0.5f, 0), f.P);
        f.Runner.Update(0.5f);
        Assert.Equal(new Vector3(1, 1, 0), f.P);
    }

    [Fact]
    public void Catmull_rom_path_passes_through_its_points_and_ends_on_the_last()
    {
        var f = new TweenFixture();
        var seen = new List<Vector3>();
        var mid = new Vector3(2, 2, 0);
        f.Runner.Path(() => f.P, v => { f.P = v; seen.Add(v); }, [mid, new Vector3(4, 0, 0)], 1f, PathType.CatmullRom).SetEase(Ease.Linear);
        // 1 ms steps keep neighbouring samples close, so one of them falls within 0.01 of the
        // middle point.
        f.Run(1.1f, 0.001f);
        Assert.True(seen.Min(p => Vector3.Distance(p, mid)) < 0.01f);
        Assert.Equal(new Vector3(4, 0, 0), f.P);

        // The curve rounds the middle point instead of swinging far past it.
        Assert.InRange(seen.Max(p => p.Y), 2f, 2.3f);
    }

    [Fact]
    public void Speed_based_path_takes_its_length_over_the_speed()
    {
        var f = new TweenFixture();
        var t = f.Runner.Path(() => f.P, v => f.P = v, [new Vector3(3, 0, 0), new Vector3(3, 4, 0)], 7f).SetSpeedBased();
        // The legs are 3 and 4 long, and 7 units at speed 7 take 1 s. The first leg begins at the
        // current value, so the duration is checked after an update has started the tween.
        f.Runner.Update(0.01f);
        Assert.Equal(1f, t.Duration, 4);
    }

    /// <summary>
    /// Compares by distance because positions along a path carry float error, unlike its end point,
    /// which is checked exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
