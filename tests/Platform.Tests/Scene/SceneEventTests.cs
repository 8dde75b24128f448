/*
 * Checks the events a world raises when objects are switched off or destroyed, and that DestroyAll
 * does its work without waiting for a frame. Handlers collect what they are given, and the tests
 * compare the collections afterwards.
 */
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Scene;

public class SceneEventTests
{
    private sealed class Marker : Component
    {
    }

    [Fact]
    public void Deactivating_a_parent_reports_every_object_of_the_subtree_and_destruction_reports_objects_and_components()
    {
        var t = new TestLoop();
        var parent = t.World.CreateObject("P");
        var child = t.World.CreateObject("C", parent);
        var marker = child.AddComponent<Marker>();
        var deactivated = new List<string>();
        var destroyed = new List<SceneEntity>();
        t.World.ObjectDeactivated += o => deactivated.Add(o.Name);
        t.World.EntityDestroyed += destroyed.Add;

        parent.SetActive(false);
        // The child is reported although only the parent was switched off, and the parent comes
        // first.
        Assert.Equal(["P", "C"], deactivated);

        parent.Destroy();
        t.Frame();
        // Two objects and one component make three. Destroy is deferred, so the frame above is
        // needed before any of them is reported.
        Assert.Equal(3, destroyed.Count);
        Assert.Contains(parent, destroyed);
        Assert.Contains(child, destroyed);
        Assert.Contains(marker, destroyed);
    }

    [Fact]
    public void DestroyAll_runs_every_destroyed_hook_at_once()
    {
        var t = new TestLoop();
        var log = HookLog.Capture();
        t.World.CreateObject("A").AddComponent<HookLog>();
        t.Frame();
        t.World.DestroyAll();
        Assert.Equal("c:Destroyed", log[^1]);
        Assert.Empty(t.World.Roots);
    }
}
