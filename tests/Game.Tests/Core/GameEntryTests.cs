/*
 * Exercises the game root inside a headless world: which components it creates and publishes, what
 * it does on a frame, and what it leaves behind when its world goes. The tests move GameFixture's
 * manual clock and run frames by hand, then read the recorded events or the static slots. Those
 * slots belong to a host context, which two worlds can share, so the teardown test has to enter
 * that context again before reading them.
 */
using System.Reflection;
using cfg;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Input;
using Quillmaze.Platform.Scene;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Game.Tests.Core;

public sealed class GameEntryTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Components_are_created_in_their_order_on_children_named_after_them_and_published()
    {
        // The creation order is fixed here by type and again below by published slot. The lists
        // are compared position by position, so a component that is added or moved must change in
        // both.
        Type[] order =
        [
            typeof(UIComponent), typeof(ResourceComponent), typeof(LocalizationComponent), typeof(SpriteLoaderComponent),
            typeof(EventComponent), typeof(AudioComponent), typeof(UserSegmentationComponent), typeof(AdsComponent), typeof(GuideComponent),
            typeof(IAPComponent), typeof(QualityComponent), typeof(LevelComponent), typeof(DataTableComponent), typeof(ActivityComponent),
            typeof(ABTestComponent), typeof(SDKComponent), typeof(PushComponent), typeof(DataSaveComponent), typeof(ThemeComponent),
            typeof(DefineComponent), typeof(UserAnalyticsComponent),
        ];

        Assert.Equal(order, game.Entry.frameWorkCompoents.Select(c => c.GetType()));
        Assert.All(game.Entry.frameWorkCompoents, c => Assert.Equal(c.GetType().Name, c.SceneObject.Name));
        Assert.Same(game.Entry, GameEntry.Instance);
        Assert.Same(game.Entry, BaseFrameworkGlobal.EntryInstance);
        object[] published =
        [
            GameEntry.UI, GameEntry.Resource, GameEntry.Localization, GameEntry.SpriteLoader, GameEntry.Event, GameEntry.Audio,
            GameEntry.UserSegmentation, GameEntry.Ads, GameEntry.Guide, GameEntry.IAP, GameEntry.Quality, GameEntry.LevelData,
            GameEntry.DataTable, GameEntry.Activity, GameEntry.ABTest, GameEntry.SDK, GameEntry.Push, GameEntry.DataSave,
            GameEntry.Theme, GameEntry.Define, GameEntry.UserAnalytics,
        ];
        Assert.Equal(game.Entry.frameWorkCompoents, published);
        Assert.Same(GameEntry.Theme, BaseFrameworkGlobal.Theme);
        Assert.Same(GameEntry.Localization, BaseFrameworkGlobal.Localization);
        Assert.True(game.Entry.isActivityAllOpen);
    }

    [Fact]
    public void Module_callbacks_run_in_order_with_the_delta_and_one_added_in_the_pass_runs_in_it()
    {
        var calls = new List<string>();
        var module = new Module(calls);
        GameEntry.AddGameModuleUpdate(module.Update);
        GameEntry.AddGameModuleUpdate(d =>
        {
            // Invariant culture keeps the decimal point the same on machines that write a comma.
            calls.Add("second " + d.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
            // On the first frame the list holds two entries here, so the late callback is added
            // while the pass is still running and must make the third entry in that same pass.
            if (calls.Count < 3)
            {
                GameEntry.AddGameModuleUpdate(_ => calls.Add("late"));
            }
        });

        game.Frame(0.25f);

        Assert.Equal(["module 0.25", "second 0.25", "late"], calls);

        calls.Clear();
        // Delegates are equal only when method and target instance both match. This one has
        // another Module as its target, so it removes nothing and the registered callback still
        // runs.
        GameEntry.DelGameModuleUpdate(new Module(calls).Update);
        game.Frame(0.1f);
        // Only the first entry is checked, because the second callback registers another late one
        // on this frame too.
        Assert.Equal("module 0.10", calls[0]);

        // This is a new delegate object, but its target and method equal the registered one, so
        // removal works without keeping the original delegate.
        GameEntry.DelGameModuleUpdate(module.Update);
        calls.Clear();
        game.Frame(0.1f);
        Assert.DoesNotContain(calls, c => c.StartsWith("module", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Key_p_wins_the_level_only_in_debug_builds(bool debug, int raised)
    {
        var keys = new HeadlessInput(() => 960);
        var input = new InputState(keys, () => 960);
        // The input state is registered twice: as a service so that it can be looked up, and as a
        // loop system so that it is updated by the frames.
        game.World.Services.Add(input);
        game.Loop.AddSystem(input, LoopOrder.Input);
        game.Entry.isDebugMode = debug;

        keys.HoldKey(Key.P);
        game.Frame();
        // The key stays down for a second frame, yet the event count must stay at 1, so the win
        // follows the press and not the hold.
        game.Frame();
        keys.ReleaseKey(Key.P);
        game.Frame();

        Assert.Equal(raised, game.Count(EventID.PassLevel));
    }

    [Fact]
    public void Second_notify_follows_the_monotonic_clock_one_per_frame_at_most()
    {
        game.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(1, game.Count(EventID.SecondNotify));

        // Partial seconds add up across frames: 0.6 + 0.3 stays below one second, and the next 0.1
        // completes it.
        game.Advance(TimeSpan.FromMilliseconds(600));
        game.Advance(TimeSpan.FromMilliseconds(300));
        Assert.Equal(1, game.Count(EventID.SecondNotify));
        game.Advance(TimeSpan.FromMilliseconds(100));
        Assert.Equal(2, game.Count(EventID.SecondNotify));

        // Five seconds pass within one frame but raise a single notification, so listeners must
        // not count seconds by counting events.
        game.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(3, game.Count(EventID.SecondNotify));
    }

    [Fact]
    public void Setting_the_wall_clock_back_does_not_stop_the_second_tick()
    {
        game.Advance(TimeSpan.FromSeconds(1));
        game.Clock.Advance(TimeSpan.FromHours(-1));
        game.Frame();
        // Counted after the frame that sees the clock jump, so whatever that frame raised does not
        // affect the result.
        var before = game.Count(EventID.SecondNotify);

        for (var i = 0; i < 3; i++)
        {
            game.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(before + 3, game.Count(EventID.SecondNotify));
    }

    [Fact]
    public void The_tables_come_from_the_table_component_once_no_test_tables_are_given()
    {
        Assert.Same(GameFixture.Tables, GameEntry.TB);
        GameEntry.UseTables(null);
        Assert.Null(GameEntry.TB);
        // With no tables at all the quest query must answer false, and the frame below must run
        // without throwing.
        Assert.False(GameEntry.DataSave.DailyQuest_HasRewardReceive());
        game.Frame();
    }

    [Fact]
    public void A_destroyed_world_leaves_no_services_or_screens_behind_and_spares_a_newer_world()
    {
        // the newer world of the same game takes over the services while the first still stands
        var context = game.Context;
        using var newer = new GameFixture(load: false, context: context);
        // Taken before the old world publishes its screens. After that world goes, the slots must
        // match this list again: its screens are gone and the newer world's components are
        // untouched.
        var newerSlots = RootSlots();
        Assert.Contains(newerSlots, s => s.Value is Component c && c.World == newer.World);
        PublishScreens(game.World);
        game.Dispose();
        // Disposing the fixture leaves its context, so it is entered again to read the same slots.
        using var same = HostContext.Enter(context);
        Assert.Equal(newerSlots, RootSlots());

        PublishScreens(newer.World);
        // Both fixtures are disposed a second time when the test ends, so GameFixture.Dispose has
        // to bear that; deleting the missing folder throws a kind of IOException, which it
        // catches.
        newer.Dispose();
        Assert.All(RootSlots(), s => Assert.True(s.Value is null, s.Name));
    }

    /// <summary>Every static service and screen slot of the root and of the framework.</summary>
    private static List<(string Name, object? Value)> RootSlots()
    {
        var slots = new List<(string, object?)>();
        // Static members of a base type are not returned by these binding flags, so both types are
        // searched.
        foreach (var type in new[] { typeof(GameEntry), typeof(BaseFrameworkGlobal) })
        {
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Static).Where(p => IsSlot(p.PropertyType)))
            {
                slots.Add((type.Name + "." + p.Name, p.GetValue(null)));
            }

            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => IsSlot(f.FieldType)))
            {
                slots.Add((type.Name + "." + f.Name, f.GetValue(null)));
            }
        }

        return slots;
    }

    /// <summary>
    /// Judges the declared type and not the value, so that empty slots are listed too; the final
    /// check needs them.
    /// </summary>
    private static bool IsSlot(Type type) => typeof(Component).IsAssignableFrom(type) || typeof(UIView).IsAssignableFrom(type);

    private static void PublishScreens(SceneWorld world)
    {
        // The view object ties a screen to its world here, so each screen gets one created in the
        // world under test.
        GameEntry.TopUI = new UITop { viewObject = world.CreateObject("UITop") };
        GameEntry.GameUI = new UIGame { viewObject = world.CreateObject("UIGame") };
        GameEntry.BackgroundUI = new UIBackground { viewObject = world.CreateObject("UIBackground") };
    }

    private sealed class Module(List<string> calls)
    {
        public void Update(float delta) => calls.Add("module " + delta.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }
}
