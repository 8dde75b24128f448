/*
 * Covers how BaseFrameworkEntry registers, creates and finds framework components. Setup builds a
 * fresh world with the entry on a "GameEntry" object; AddFrameworkComponent then either takes over
 * an active component under that root or makes a child for a new one, and GetFrameworkComponent
 * searches what was registered. Frames are run only where the start and dispose hooks matter.
 */
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;

namespace ZuFramework.Tests.Core;

public class FrameworkRootTests
{
    private readonly HostContext.Scope game = HostContext.Enter();

    public class ServiceA : BaseFrameworkComponent
    {
    }

    /// <summary>
    /// Derives from ServiceA so that a lookup by base type has a subclass to find.
    /// </summary>
    public sealed class ServiceB : ServiceA
    {
    }

    public sealed class OtherService : BaseFrameworkComponent
    {
    }

    private static (FrameworkTestWorld T, BaseFrameworkEntry Root) Setup()
    {
        var t = new FrameworkTestWorld();
        var root = t.World.CreateObject("GameEntry").AddComponent<BaseFrameworkEntry>();
        return (t, root);
    }

    [Fact]
    public void The_root_stores_itself_in_the_global_slot_when_created()
    {
        var (_, root) = Setup();
        Assert.Same(root, BaseFrameworkGlobal.EntryInstance);
        Assert.Empty(root.frameWorkCompoents);
    }

    [Fact]
    public void A_component_already_under_the_root_is_registered_and_no_object_is_made()
    {
        var (t, root) = Setup();
        var holder = t.World.CreateObject("Placed", root.SceneObject);
        var placed = holder.AddComponent<ServiceA>();

        var got = root.AddFrameworkComponent<ServiceA>();

        Assert.Same(placed, got);
        // The single child is the "Placed" object itself, so the add reused its component and only
        // put it in the list.
        Assert.Single(root.SceneObject.Children);
        Assert.Equal([placed], root.frameWorkCompoents);
    }

    [Fact]
    public void A_missing_component_is_made_on_a_child_named_after_its_type()
    {
        var (t, root) = Setup();
        // With the root at (3, 4, 0), a child that simply took over its parent's place would fail
        // the zero check on Position below.
        root.SceneObject.LocalPosition = new System.Numerics.Vector3(3, 4, 0);

        var made = root.AddFrameworkComponent<OtherService>();

        Assert.Equal("OtherService", made.SceneObject.Name);
        Assert.Same(root.SceneObject, made.SceneObject.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, made.SceneObject.Position);
        Assert.Same(made, root.GetFrameworkComponent<OtherService>());
    }

    [Fact]
    public void An_inactive_component_under_the_root_is_skipped_and_a_new_one_made()
    {
        var (t, root) = Setup();
        var off = t.World.CreateObject("Off", root.SceneObject);
        // The object is switched off before the component is added, so the search meets a
        // component that has never been active.
        off.SetActive(false);
        var hidden = off.AddComponent<OtherService>();

        var got = root.AddFrameworkComponent<OtherService>();

        Assert.NotSame(hidden, got);
        Assert.Equal("OtherService", got.SceneObject.Name);
    }

    [Fact]
    public void A_second_add_registers_the_same_component_again()
    {
        var (_, root) = Setup();
        var first = root.AddFrameworkComponent<OtherService>();
        var second = root.AddFrameworkComponent<OtherService>();
        Assert.Same(first, second);
        // Adding again makes no new object but does append to the list, so the same component is
        // listed twice. The list can't be read as a set of distinct components.
        Assert.Equal(2, root.frameWorkCompoents.Count);
        Assert.Single(root.SceneObject.Children);
    }

    [Fact]
    public void GetFrameworkComponent_gives_nothing_when_empty_and_the_subclass_for_its_base()
    {
        var (_, root) = Setup();
        Assert.Null(root.GetFrameworkComponent<ServiceA>());

        var b = root.AddFrameworkComponent<ServiceB>();
        // The lookup accepts a component whose type derives from the asked one, so ServiceB
        // answers for both of its bases, while the unrelated OtherService gives null.
        Assert.Same(b, root.GetFrameworkComponent<ServiceA>());
        Assert.Same(b, root.GetFrameworkComponent<BaseFrameworkComponent>());
        Assert.Null(root.GetFrameworkComponent<OtherService>());
    }

    [Fact]
    public void Base_hooks_log_the_full_type_name_and_hook_create_inside_the_add_start_before_the_first_frame()
    {
        var (t, root) = Setup();
        // The collector has to exist before the add, because OnCreate is logged inside that call.
        using var lines = new LogLines();
        var name = typeof(OtherService).FullName;

        var c = root.AddFrameworkComponent<OtherService>();
        Assert.Single(lines.Infos, l => l.EndsWith("] [" + name + "] OnCreate", StringComparison.Ordinal));
        Assert.DoesNotContain(lines.Infos, l => l.Contains("OnStart"));

        t.Frame();
        Assert.Single(lines.Infos, l => l.EndsWith("[" + name + "] OnStart", StringComparison.Ordinal));

        // The OnDispose line is looked for after one more frame, which lets the destroy complete.
        c.SceneObject.Destroy();
        t.Frame();
        Assert.Single(lines.Infos, l => l.EndsWith("[" + name + "] OnDispose", StringComparison.Ordinal));
        Assert.True(c.IsDestroyed);
    }
}
