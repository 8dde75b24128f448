/*
 * Pins the order and timing of component hooks. HookLog is a component that writes its label and
 * the hook's name, as in "c:Update", to the list obtained from HookLog.Capture, and the tests
 * compare that list after each phase. The list is cleared between phases so that each comparison
 * covers one step of a component's life. OnUpdateAction lets a test run code, or throw, from
 * inside an update.
 */
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Scene;

public class ComponentLifecycleTests
{
    [Fact]
    public void Hooks_run_in_the_documented_order_over_a_components_life()
    {
        var t = new TestLoop();
        var log = HookLog.Capture();
        var obj = t.World.CreateObject("A");
        var c = obj.AddComponent<HookLog>();

        // Created and Activated run inside AddComponent itself. Started waits for the next frame,
        // where it comes before the first Fixed and Update.
        Assert.Equal(["c:Created", "c:Activated"], log);

        t.Frame();
        Assert.Equal(["c:Created", "c:Activated", "c:Started", "c:Fixed", "c:Update"], log);

        log.Clear();
        obj.Destroy();
        // Destroy only marks the object. It still gets its Fixed and Update in the coming frame,
        // and Deactivated and Destroyed follow at the end of it.
        Assert.False(c.IsDestroyed);
        t.Frame();
        Assert.Equal(["c:Fixed", "c:Update", "c:Deactivated", "c:Destroyed"], log);
        Assert.True(c.IsDestroyed);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_component_added_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var t = new TestLoop();
        var log = HookLog.Capture();
        var spawner = t.World.CreateObject("Spawner").AddComponent<HookLog>();
        spawner.Label = "s";
        t.Frame();
        log.Clear();

        HookLog? child = null;
        spawner.OnUpdateAction = () =>
        {
            // The action runs in every update of the spawner, so `??=` keeps it to a single child.
            child ??= t.World.CreateObject("Child").AddComponent<HookLog>();
            child.Label = "n";
        };
        t.Frame();
        Assert.DoesNotContain("n:Update", log);
        Assert.DoesNotContain("n:Started", log);

        log.Clear();
        t.Frame();
        // The frame goes through its phases one after another, each for all components: first
        // Started, then every Fixed, then every Update, with the older "s" ahead of "n".
        Assert.Equal(["n:Started", "s:Fixed", "n:Fixed", "s:Update", "n:Update"], log);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_but_starts_only_when_activated()
    {
        var t = new TestLoop();
        var log = HookLog.Capture();
        var parent = t.World.CreateObject("P");
        parent.SetActive(false);
        var child = t.World.CreateObject("C", parent);
        child.AddComponent<HookLog>();
        t.Frames(2);
        // Two frames have passed and still nothing but Created has run, because the inactive
        // parent holds the child back.
        Assert.Equal(["c:Created"], log);

        parent.SetActive(true);
        Assert.Equal(["c:Created", "c:Activated"], log);
        t.Frame();
        Assert.Contains("c:Started", log);
        Assert.Contains("c:Update", log);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    public void Deactivation_stops_updates_and_reactivation_resumes_them_without_a_second_start(string what)
    {
        var t = new TestLoop();
        var log = HookLog.Capture();
        var parent = t.World.CreateObject("P");
        var obj = t.World.CreateObject("C", parent);
        var c = obj.AddComponent<HookLog>();
        t.Frame();

        // The three ways of switching off share one signature, so the same steps serve them all.
        // Enabled is a property and therefore needs a lambda where SetActive can be passed
        // directly.
        Action<bool> set = what switch
        {
            "object" => obj.SetActive,
            "parent" => parent.SetActive,
            _ => v => c.Enabled = v,
        };

        log.Clear();
        set(false);
        t.Frame();
        Assert.Equal(["c:Deactivated"], log);
        Assert.False(c.IsActiveAndEnabled);

        log.Clear();
        set(true);
        t.Frame();
        // Started is missing here on purpose: it runs once in a component's life, and coming back
        // brings only Activated.
        Assert.Equal(["c:Activated", "c:Fixed", "c:Update"], log);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_other_components_keep_running()
    {
        var t = new TestLoop();
        var log = HookLog.Capture();
        var bad = t.World.CreateObject("Bad").AddComponent<HookLog>();
        bad.Label = "bad";
        // "bad" is created before "good", so in each frame it throws ahead of the update that must
        // still happen.
        bad.OnUpdateAction = () => throw new InvalidOperationException("boom");
        var good = t.World.CreateObject("Good").AddComponent<HookLog>();
        good.Label = "good";

        using var errors = new LogCapture();
        t.Frames(3);

        Assert.Equal(3, log.Count(l => l == "good:Update"));
        // Three entries also for the throwing component: an exception costs it one hook call and
        // does not switch it off.
        Assert.Equal(3, log.Count(l => l == "bad:Update"));
        Assert.Equal(3, errors.Errors.Count(e => e.Contains("boom")));
    }
}
