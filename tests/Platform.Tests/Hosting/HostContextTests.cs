/*
 * Checks that HostContext keeps the slots and log of one game apart from those of another in the
 * same process. Enter opens a context and makes it Current until the returned scope is disposed,
 * and Get creates a slot's object on first use. The tests nest scopes, start tasks and run a world
 * under a foreign context, then look at which context was seen.
 */
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Hosting;

public sealed class HostContextTests
{
    [Fact]
    public void Each_context_has_its_own_slots_and_log_and_leaving_one_brings_back_the_one_before()
    {
        using var outer = HostContext.Enter();
        outer.Context.Get<Counter>().Value = 1;
        using (var inner = HostContext.Enter())
        {
            Assert.Same(inner.Context, HostContext.Current);
            Assert.Equal(0, HostContext.Current.Get<Counter>().Value);
            Assert.NotSame(outer.Context.Log, PlatformLog.Current);
            Assert.Null(HostContext.Current.Peek<Other>());
            // Asked twice because the first Peek must not create the slot; if it did, this second
            // call would return an object.
            Assert.Null(HostContext.Current.Peek<Other>());
        }

        Assert.Same(outer.Context, HostContext.Current);
        Assert.Equal(1, HostContext.Current.Get<Counter>().Value);
    }

    [Fact]
    public void Entering_the_current_context_again_changes_nothing_when_left()
    {
        using var game = HostContext.Enter();
        // Passing a context enters that one instead of a new one, and leaving the inner scope must
        // not end the outer.
        using (HostContext.Enter(game.Context))
        {
            Assert.Same(game.Context, HostContext.Current);
        }

        Assert.Same(game.Context, HostContext.Current);
    }

    [Fact]
    public async Task A_context_reaches_the_tasks_started_in_it_and_stays_out_of_the_flows_beside_it()
    {
        using var game = HostContext.Enter();
        game.Context.Get<Counter>().Value = 7;

        var seen = await Task.Run(() => HostContext.Current.Get<Counter>().Value);
        // The Enter inside this task changes Current for the task's own flow only, so it reads a
        // fresh 0 while the caller keeps its context.
        var beside = await Task.Run(() =>
        {
            using var other = HostContext.Enter();
            return HostContext.Current.Get<Counter>().Value;
        });

        Assert.Equal((7, 0), (seen, beside));
        Assert.Same(game.Context, HostContext.Current);
    }

    [Fact]
    public void A_world_runs_its_frames_and_logs_in_the_context_it_was_made_in()
    {
        using var first = HostContext.Enter();
        var world = new SceneWorld();
        var loop = new FrameLoop(world);
        var probe = world.CreateObject("Probe").AddComponent<ContextProbe>();
        // Opened while the first context is current, so it collects that context's log. The later
        // error arrives here although another context is current when it is written.
        using var capture = new LogCapture();

        using (HostContext.Enter())
        {
            loop.RunFrame(1f / 60f);
            world.Log.Error("from the first game");
        }

        Assert.Same(first.Context, probe.SeenInUpdate);
        Assert.Same(first.Context.Log, world.Log);
        Assert.Contains("from the first game", capture.Errors);
    }

    [Fact]
    public void Slots_made_from_many_threads_at_once_are_one_per_context()
    {
        using var game = HostContext.Enter();
        var context = game.Context;
        var made = new Counter[64];

        // Each index stores its own result, so if two racing threads each created a Counter, the
        // comparison below would find different objects.
        Parallel.For(0, made.Length, i => made[i] = context.Get<Counter>());

        Assert.All(made, c => Assert.Same(made[0], c));
    }

    private sealed class Counter
    {
        public int Value;
    }

    private sealed class Other;

    private sealed class ContextProbe : Component
    {
        public HostContext? SeenInUpdate { get; private set; }

        /// <summary>
        /// Recorded during the update, since Current is back to the caller's context once RunFrame
        /// returns.
        /// </summary>
        protected override void OnUpdate() => SeenInUpdate = HostContext.Current;
    }
}
