/*
 * Checks the object tree: deferred destruction, lookups by type, name and path, reparenting and
 * the conversion between Euler angles and quaternions. Each test builds a small tree in the world
 * of its own TestLoop and runs a frame only where destruction has to take effect. Expected world
 * positions follow from parent scale, then rotation, then translation, and are compared with a
 * small tolerance.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Scene;

public class SceneTreeTests
{
    /// <summary>
    /// Marker and SpecialMarker hold nothing; they are two separate types so that a search for one
    /// can be seen to pass over the other.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    private sealed class SpecialMarker : Component
    {
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_then_reads_as_absent_everywhere()
    {
        var t = new TestLoop();
        var root = t.World.CreateObject("Root");
        var child = t.World.CreateObject("Child", root);
        var grandChild = t.World.CreateObject("Grand", child);
        var marker = grandChild.AddComponent<Marker>();

        child.Destroy();
        // Until the frame ends, a destroyed child is still found by name and type and does not
        // compare equal to null.
        Assert.Same(child, root.Find("Child"));
        Assert.NotNull(root.GetComponentInChildren<Marker>());
        Assert.True(child != null);

        t.Frame();
        // The variable still holds its reference, so this is true only through the equality
        // operator of the scene types. Assert.Null looks at the bare reference and would fail
        // here.
        Assert.True(child == null);
        Assert.True(marker == null);
        Assert.False(SceneEntity.Exists(grandChild));
        Assert.Null(root.Find("Child"));
        Assert.Null(root.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Null(t.World.FindComponent<Marker>(includeInactive: true));
        Assert.Empty(root.Children);
        // Asking a destroyed object for a component gives null and does not throw.
        Assert.Null(grandChild.GetComponent<Marker>());
    }

    [Fact]
    public void Destroying_a_component_removes_only_it_at_the_end_of_the_frame()
    {
        var t = new TestLoop();
        var obj = t.World.CreateObject("A");
        var m = obj.AddComponent<Marker>();
        t.World.Destroy(m);
        // The component can still be fetched until the frame ends, just as with a destroyed
        // object.
        Assert.Same(m, obj.GetComponent<Marker>());
        t.Frame();
        Assert.Null(obj.GetComponent<Marker>());
        Assert.True(SceneEntity.Exists(obj));
    }

    [Fact]
    public void Components_are_found_by_type_depth_first_with_or_without_inactive_objects()
    {
        var t = new TestLoop();
        var root = t.World.CreateObject("Root");
        var off = t.World.CreateObject("Off", root);
        off.SetActive(false);
        var hidden = off.AddComponent<SpecialMarker>();
        var on = t.World.CreateObject("On", root);
        var visible = on.AddComponent<Marker>();
        var deeper = t.World.CreateObject("Deep", on).AddComponent<SpecialMarker>();

        // "Off" comes first in the tree but is inactive, so the search passes over it and reaches
        // "Deep". With inactive objects included, the one on "Off" is met first.
        Assert.Same(deeper, root.GetComponentInChildren<SpecialMarker>());
        Assert.Same(hidden, root.GetComponentInChildren<SpecialMarker>(includeInactive: true));
        Assert.Equal([visible, deeper], root.GetComponentsInChildren<Component>());
        Assert.Equal([hidden, visible, deeper], root.GetComponentsInChildren<Component>(includeInactive: true));
        Assert.Same(visible, deeper.SceneObject.GetComponentInParent<Marker>());
        // Starting the search at the inactive object itself makes no difference: its own component
        // is skipped as well.
        Assert.Null(off.GetComponentInChildren<SpecialMarker>());
    }

    [Theory]
    [InlineData("A", "A")]
    [InlineData("A/B", "B")]
    [InlineData("A/B/C", "C")]
    [InlineData("A/X", null)]
    [InlineData("", "Root")]
    public void Find_walks_a_path_of_child_names_including_inactive_ones(string path, string? expected)
    {
        var t = new TestLoop();
        var root = t.World.CreateObject("Root");
        var a = t.World.CreateObject("A", root);
        var b = t.World.CreateObject("B", a);
        b.SetActive(false);
        t.World.CreateObject("C", b);

        Assert.Equal(expected, root.Find(path)?.Name);
        // A world path begins with the name of the root, so "A/B" becomes "Root/A/B" here. The
        // empty path means the object itself when asked of an object, and is replaced by "Root"
        // for the world.
        Assert.Equal(expected == "Root" ? "Root" : expected, t.World.Find(path.Length == 0 ? "Root" : "Root/" + path)?.Name);
    }

    [Fact]
    public void FindDeep_and_world_lookups_find_by_name_and_type()
    {
        var t = new TestLoop();
        var root = t.World.CreateObject("Root");
        var c = t.World.CreateObject("Target", t.World.CreateObject("Mid", root));
        c.AddComponent<Marker>();
        // FindDeep needs only the name, at any depth; Find would have to be given "Mid/Target".
        Assert.Same(c, root.FindDeep("Target"));
        Assert.Equal("Root/Mid/Target", c.GetPath());
        Assert.Same(root, t.World.FindRoot("Root"));
        Assert.Single(t.World.FindComponents<Marker>());
    }

    [Fact]
    public void SetParent_keeps_world_placement_or_local_values_as_asked()
    {
        var t = new TestLoop();
        var parent = t.World.CreateObject("P");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);

        var a = t.World.CreateObject("A");
        a.LocalPosition = new Vector3(1, 2, 0);
        a.SetParent(parent, keepWorld: true);
        AssertClose(new Vector3(1, 2, 0), a.Position);
        // The parent doubles sizes, so a child that is to stay at size 1 in the world needs a
        // local scale of 0.5.
        AssertClose(new Vector3(0.5f, 0.5f, 0.5f), a.LocalScale);

        var b = t.World.CreateObject("B");
        b.LocalPosition = new Vector3(1, 0, 0);
        b.SetParent(parent, keepWorld: false);
        AssertClose(new Vector3(1, 0, 0), b.LocalPosition);
        // The local (1, 0, 0) is doubled to (2, 0, 0), turned by 90 degrees about Z to (0, 2, 0)
        // and then moved by the parent's (10, 0, 0).
        AssertClose(new Vector3(10, 2, 0), b.Position);

        b.Position = new Vector3(0, 0, 0);
        AssertClose(Vector3.Zero, b.Position);
        // Writing a world position runs the same steps backwards: (0, 0, 0) less (10, 0, 0) is
        // (-10, 0, 0), turned back by 90 degrees it is (0, 10, 0), and halved it is (0, 5, 0).
        AssertClose(new Vector3(0, 5, 0), b.LocalPosition);
    }

    [Fact]
    public void SetParent_refuses_a_cycle_and_moving_under_an_inactive_parent_deactivates()
    {
        var t = new TestLoop();
        var a = t.World.CreateObject("A");
        var b = t.World.CreateObject("B", a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));

        var off = t.World.CreateObject("Off");
        off.SetActive(false);
        var m = b.AddComponent<Marker>();
        b.SetParent(off);
        // The object's own flag is untouched; only the state that follows from its ancestors
        // changes, and the component goes by that one.
        Assert.True(b.ActiveSelf);
        Assert.False(b.ActiveInHierarchy);
        Assert.False(m.IsActiveAndEnabled);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 90)]
    [InlineData(20, 40, 60)]
    [InlineData(350, 10, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // Different angle triples can describe one rotation, so the rotations are compared and not
        // the angles. A quaternion and its negative also turn alike, hence the absolute value; a
        // dot product near 1 means the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    /// <summary>
    /// Scaling and turning leave small float errors, so points closer than 0.0001 count as equal.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
