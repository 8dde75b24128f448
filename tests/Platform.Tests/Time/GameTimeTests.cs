/*
 * Checks fixed steps against frame time, the cap on long frames, the manual clock and seeded
 * random draws. The fixed-step test runs a whole TestLoop with a counting component, while the
 * others drive GameTime, ManualClock or SystemRandomSource directly. The tests share no state.
 */
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Tests.Time;

public class GameTimeTests
{
    private sealed class StepCounter : Component
    {
        public int Steps;

        public float LastDelta;

        protected override void OnFixedUpdate()
        {
            Steps++;
            LastDelta = Time.DeltaTime;
        }
    }

    [Fact]
    public void Fixed_steps_follow_frame_time_and_see_the_step_as_their_delta()
    {
        var t = new TestLoop();
        t.World.Time.FixedDeltaTime = 0.02f;
        var c = t.World.CreateObject("C").AddComponent<StepCounter>();
        t.Frames(60);
        // 60 frames of 1/60 s make 1 s, or 50 steps of 0.02 s; float rounding may leave the last
        // step just short, hence 49.
        Assert.InRange(c.Steps, 49, 50);
        Assert.Equal(0.02f, c.LastDelta);
        // Outside the fixed hook the delta is the frame's again.
        Assert.Equal(1f / 60f, t.World.Time.DeltaTime);
        Assert.Equal(60, t.World.Time.FrameCount);
        Assert.Equal(1f, t.World.Time.Time, 4);
    }

    [Fact]
    public void A_long_stall_counts_as_the_longest_frame()
    {
        var time = new GameTime(new ManualClock(new DateTime(2026, 1, 1)));
        time.BeginFrame(5f);
        Assert.Equal(time.MaxDeltaTime, time.DeltaTime);
        Assert.Equal(16, time.TakeFixedSteps());
    }

    [Fact]
    public void A_manual_clock_moves_wall_and_monotonic_time_and_keeps_its_offset()
    {
        var clock = new ManualClock(new DateTime(2026, 12, 31, 23, 0, 0), TimeSpan.FromHours(2));
        // 23:00 at an offset of +2 h is 21:00 UTC.
        Assert.Equal(new DateTime(2026, 12, 31, 21, 0, 0), clock.UtcNow);
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(new DateTime(2027, 1, 1), clock.LocalNow);
        Assert.Equal(TimeSpan.FromHours(1).Ticks, clock.MonotonicTicks);
        clock.SetLocal(new DateTime(2027, 1, 8));
        Assert.Equal(new DateTime(2027, 1, 8), clock.LocalNow);
        // SetLocal carries monotonic time along with the jump: 1 to 8 January adds 7 days to the
        // hour already advanced.
        Assert.Equal(TimeSpan.FromDays(7).Ticks + TimeSpan.FromHours(1).Ticks, clock.MonotonicTicks);
    }

    [Fact]
    public void A_seeded_random_source_repeats_its_draws()
    {
        var a = new SystemRandomSource(42);
        var b = new SystemRandomSource(42);
        Assert.Equal(Enumerable.Range(0, 5).Select(_ => a.Next(3)), Enumerable.Range(0, 5).Select(_ => b.Next(3)));
    }
}
