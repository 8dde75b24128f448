/*
 * Pins down how the static event bus registers, dispatches and removes handlers. The field
 * initializers give each test a host scope and a new BusWorld. A test registers through
 * AddListener and must then run bus.Step() before Notify, since a handler is held back in the
 * frame it was added in. Notify calls handlers before it returns, so results can be checked right
 * after it. Some tests also count EventComponent.eventDatas, which holds one entry per listener
 * and event name, to see when removed entries go away.
 */
using Quillmaze.Platform.Hosting;

namespace ZuFramework.Tests.Event;

public class EventComponentTests
{
    /// <summary>
    /// Initializers run in textual order, so the scope is entered before the bus is built.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly BusWorld bus = new();
    private readonly List<string> calls = [];

    [Fact]
    public void A_handler_registered_in_a_frame_is_first_called_in_the_next_one()
    {
        bus.Step();
        EventComponent.AddListener(this, "X", _ => calls.Add("x"));

        EventComponent.Notify("X");
        Assert.Empty(calls);

        bus.Step();
        // The earlier Notify was not queued: a new one is needed after the step, and it yields one
        // call, not two.
        EventComponent.Notify("X");
        Assert.Equal(["x"], calls);
    }

    [Fact]
    public void Without_arguments_handlers_get_no_holder_and_with_null_a_holder_without_args()
    {
        var seen = new List<EventArgs?>();
        EventComponent.AddListener(this, "X", seen.Add);
        bus.Step();

        EventComponent.Notify("X");
        // The null stands for the argument array itself, not for one null argument, so a holder
        // arrives whose Args is null.
        EventComponent.Notify("X", null);
        EventComponent.Notify("X", 3, "a");

        Assert.Null(seen[0]);
        Assert.NotNull(seen[1]);
        Assert.Null(seen[1]!.Args);
        Assert.Equal([3, "a"], seen[2]!.Args!);
    }

    [Fact]
    public void Handlers_of_one_listener_share_a_holder_and_each_listener_gets_its_own_with_the_same_array()
    {
        var first = new object();
        var second = new object();
        var seen = new List<(string Who, EventArgs? E)>();
        EventComponent.AddListener(first, "X", e => seen.Add(("first-1", e)));
        EventComponent.AddListener(second, "X", e => seen.Add(("second", e)));
        EventComponent.AddListener(first, "X", e => seen.Add(("first-2", e)));
        EventComponent.AddListener(first, "Other", e => seen.Add(("other", e)));
        bus.Step();
        object?[] args = [1];

        EventComponent.Notify("X", args);

        // first-2 was registered after second but runs before it, because a listener's handlers
        // for an event share one entry and entries run in order of their first registration.
        Assert.Equal(["first-1", "first-2", "second"], seen.Select(s => s.Who));
        Assert.Same(seen[0].E, seen[1].E);
        Assert.NotSame(seen[0].E, seen[2].E);
        // The array is handed on without a copy, so a handler that writes to it changes what later
        // listeners see.
        Assert.Same(args, seen[0].E!.Args);
        Assert.Same(args, seen[2].E!.Args);
    }

    [Fact]
    public void The_same_handler_registered_twice_runs_twice_and_an_absent_one_is_ignored()
    {
        EventHandler handler = _ => calls.Add("h");
        EventComponent.AddListener(this, "X", handler);
        EventComponent.AddListener(this, "X", handler);
        EventComponent.AddListener(this, "X", null);
        bus.Step();

        EventComponent.Notify("X");

        Assert.Equal(["h", "h"], calls);
        Assert.Single(EventComponent.eventDatas);
    }

    [Fact]
    public void DelHanders_inside_a_handler_stops_the_listeners_other_events_but_its_current_entry_finishes()
    {
        var view = new object();
        EventComponent.AddListener(view, "X", _ =>
        {
            calls.Add("x1");
            // The view is removed while its X entry is running. x2 still follows because that
            // entry has already begun, but the Y raised next finds the view gone, as do the later
            // calls from outside.
            EventComponent.DelHanders(view);
            EventComponent.Notify("Y");
        });
        EventComponent.AddListener(view, "X", _ => calls.Add("x2"));
        EventComponent.AddListener(view, "Y", _ => calls.Add("y"));
        bus.Step();

        EventComponent.Notify("X");
        EventComponent.Notify("X");
        EventComponent.Notify("Y");

        Assert.Equal(["x1", "x2"], calls);
        Assert.Empty(EventComponent.eventDatas);
    }

    [Theory]
    [InlineData("self")]
    [InlineData("later")]
    [InlineData("earlier")]
    public void Removing_a_listener_while_an_event_is_raised_makes_no_other_listener_miss_it(string whom)
    {
        object a = "a", b = "b", c = "c", d = "d";
        // Relative to b, which does the removing, the target is b itself, c whose turn is still to
        // come, or a which has already run.
        object target = whom switch { "self" => b, "later" => c, _ => a };
        EventComponent.AddListener(a, "X", _ => calls.Add("a"));
        EventComponent.AddListener(b, "X", _ =>
        {
            calls.Add("b");
            EventComponent.DelHanders(target);
        });
        EventComponent.AddListener(c, "X", _ => calls.Add("c"));
        EventComponent.AddListener(d, "X", _ => calls.Add("d"));
        bus.Step();

        EventComponent.Notify("X");

        // Only c loses its call, being removed before its turn. If entries left the list at once,
        // removing a or b would shift c into a position already visited and it would be missed.
        string[] expected = whom == "later" ? ["a", "b", "d"] : ["a", "b", "c", "d"];
        Assert.Equal(expected, calls);
        Assert.Equal(3, EventComponent.eventDatas.Count);
        Assert.DoesNotContain(EventComponent.eventDatas, e => ReferenceEquals(e.listener, target));
    }

    [Fact]
    public void Removal_in_a_nested_raise_is_compacted_only_after_the_outermost_raise()
    {
        object a = "a", b = "b", c = "c";
        EventComponent.AddListener(a, "X", _ =>
        {
            calls.Add("a");
            EventComponent.Notify("Inner");
            // The entries are a/X, b/Inner, b/X and c/X. The inner raise has ended, yet a's entry
            // must remain, since the outer raise is still walking the list.
            Assert.Equal(4, EventComponent.eventDatas.Count);
        });
        EventComponent.AddListener(b, "Inner", _ => EventComponent.DelHanders(a));
        EventComponent.AddListener(b, "X", _ => calls.Add("b"));
        EventComponent.AddListener(c, "X", _ => calls.Add("c"));
        bus.Step();

        EventComponent.Notify("X");

        Assert.Equal(["a", "b", "c"], calls);
        Assert.Equal(3, EventComponent.eventDatas.Count);
    }

    [Fact]
    public void A_listener_added_during_a_raise_is_visited_but_held_back_until_the_next_frame()
    {
        object late = "late";
        EventComponent.AddListener(this, "X", _ =>
        {
            calls.Add("first");
            // Removing and re-adding the same listener inside its own handler must not bring back
            // the old registration or run the new one early.
            EventComponent.DelHanders(this);
            EventComponent.AddListener(late, "X", _ => calls.Add("late"));
            EventComponent.AddListener(this, "X", _ => calls.Add("re-added"));
        });
        bus.Step();

        EventComponent.Notify("X");
        Assert.Equal(["first"], calls);

        bus.Step();
        EventComponent.Notify("X");
        // late precedes re-added because the listener's first entry is gone and its new one was
        // appended after late's.
        Assert.Equal(["first", "late", "re-added"], calls);
    }

    [Fact]
    public void A_failing_handler_stops_its_dispatch_and_reaches_the_caller_and_the_bus_keeps_working()
    {
        EventComponent.AddListener(this, "X", _ =>
        {
            // Marks the entry for removal just before the exception, so the clean-up has to happen
            // even though the dispatch is cut short.
            EventComponent.DelHanders(this);
            throw new InvalidOperationException("boom");
        });
        EventComponent.AddListener(this, "X", _ => calls.Add("after"));
        EventComponent.AddListener(calls, "X", _ => calls.Add("other"));
        bus.Step();

        Assert.Throws<InvalidOperationException>(() => EventComponent.Notify("X"));

        Assert.Empty(calls);
        Assert.Single(EventComponent.eventDatas);
        // An immediate drop to zero shows that the bus no longer believes a raise is in progress
        // after the exception.
        EventComponent.DelHanders(calls);
        Assert.Empty(EventComponent.eventDatas);
    }

    [Fact]
    public void Creating_the_bus_drops_earlier_registrations_and_fills_its_slot()
    {
        EventComponent.AddListener(this, "X", _ => calls.Add("x"));

        // Building a second bus clears the static registrations, so the handler stays silent
        // although a frame has passed.
        var again = new BusWorld();
        again.Step();
        EventComponent.Notify("X");

        Assert.Empty(calls);
        Assert.Same(again.Bus, BaseFrameworkGlobal.Event);
        // Has no assertion after it: the call only has to return without throwing.
        EventComponent.DelHanders(null);
    }

    /// <summary>
    /// Frames of 1/60 may overshoot a second by up to one frame, and four of 0.25 hit it exactly.
    /// Four of 0.3 make 1.2, and every gap must stay at 1.2; catching up would shorten some to 0.9,
    /// with ticks at 1.2, 2.1 and 3.0.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1.0, 1.0 + (1.0 / 60.0))]
    [InlineData(0.25f, 1.0, 1.0)]
    [InlineData(0.3f, 1.2, 1.2)]
    public void OnSecondNotify_comes_once_a_second_of_frame_time_without_catching_up(float frame, double min, double max)
    {
        var ticks = new List<double>();
        EventComponent.AddListener(this, EventCommonID.OnSecondNotify, e =>
        {
            Assert.Null(e);
            ticks.Add(bus.World.Time.TimeAsDouble);
        });

        while (bus.World.Time.TimeAsDouble < 10)
        {
            bus.Step(frame);
        }

        // The 1e-4 margin absorbs rounding from adding up float frame times.
        Assert.InRange(ticks[0], min - 1e-4, max + 1e-4);
        Assert.All(ticks.Zip(ticks.Skip(1), (x, y) => y - x), gap => Assert.InRange(gap, min - 1e-4, max + 1e-4));
        // For gaps of 1.2 the bounds are 9.5 / 1.2, cut to 7, and 10 / 1.2, cut to 8.
        Assert.InRange(ticks.Count, (int)(9.5 / max), (int)(10 / min));
    }
}
