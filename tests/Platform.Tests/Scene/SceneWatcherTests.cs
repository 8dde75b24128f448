/*
 * Drives one named change at a time through a fixed tree and checks whether a counting watcher on
 * one object was called. The tree has objects above, below and beside the watched one, so that
 * changes which must be heard and changes which must not be heard can be made in the same setting.
 * A second test covers the removal of one watcher among several.
 */
using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Scene;

/// <summary>A watcher of an object hears of every change to what the object and the objects under it show
/// (of an ancestor's moves at least once until the object's place is read again), and of nothing else: a
/// missed call leaves a kept picture stale, an extra one only costs a redraw.</summary>
public class SceneWatcherTests
{
    /// <summary>
    /// The text picks the case in the switch of the test below, so the two must match exactly: a
    /// text without a case would leave the tree untouched. The flag says whether the watcher has to
    /// be called.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "the object moves", true },
        { "the object turns", true },
        { "the object is scaled", true },
        { "a child moves", true },
        { "a grandchild moves after the object's matrix was read", true },
        { "the parent moves", true },
        { "the grandparent moves again after the object was drawn", true },
        { "the parent is deactivated", true },
        { "a child is deactivated", true },
        { "the layer changes", true },
        { "the object is moved under another", true },
        { "a child is moved away", true },
        { "a sibling moves", false },
        { "the parent's other child is deactivated", false },
        { "a value is written again unchanged", false },
        { "an inactive child of an inactive child is turned on", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_watcher_hears_of_changes_to_its_object_and_what_is_under_it(string change, bool heard)
    {
        var world = new TestLoop().World;
        // The line of descent is Top, Parent, Watched, Child, Grandchild. Sibling stands beside
        // Watched, Elsewhere is a separate root, and Hidden with Deeper below it hangs under
        // Child.
        var top = world.CreateObject("Top");
        var parent = world.CreateObject("Parent", top);
        var watched = world.CreateObject("Watched", parent);
        var child = world.CreateObject("Child", watched);
        var grandchild = world.CreateObject("Grandchild", child);
        var sibling = world.CreateObject("Sibling", parent);
        var elsewhere = world.CreateObject("Elsewhere");
        var hidden = world.CreateObject("Hidden", child);
        var deeper = world.CreateObject("Deeper", hidden);
        // Both are switched off, so turning Deeper on later shows nothing new: Hidden still keeps
        // it out of sight.
        hidden.SetActive(false);
        deeper.SetActive(false);
        // Set before the watcher is added so that it is not counted. The unchanged case writes
        // exactly this value again.
        watched.LocalPosition = new Vector3(1, 2, 3);
        // Reading a world position works out the places down to the grandchild, so each change
        // starts from a tree whose positions have been read.
        _ = grandchild.Position;
        var watcher = new Counter();
        watched.AddWatcher(watcher);

        switch (change)
        {
            case "the object moves": watched.LocalPosition = new Vector3(2, 2, 3); break;
            case "the object turns": watched.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f); break;
            case "the object is scaled": watched.LocalScale = new Vector3(2); break;
            case "a child moves": child.LocalPosition = new Vector3(0, 1, 0); break;
            case "a grandchild moves after the object's matrix was read":
                _ = watched.Position;
                grandchild.LocalPosition = new Vector3(0, 0, 1);
                break;
            case "the parent moves": parent.LocalPosition = new Vector3(5, 0, 0); break;
            case "the grandparent moves again after the object was drawn":
                // Told once for any number of moves until something reads where the object now is.
                top.LocalPosition = new Vector3(0, 5, 0);
                _ = watched.Position;
                // Only the second move is of interest, so the calls from the first are wiped.
                // Without the read just above, the watcher would not have to be told again.
                watcher.Calls = 0;
                top.LocalPosition = new Vector3(0, 6, 0);
                break;
            case "the parent is deactivated": parent.SetActive(false); break;
            case "a child is deactivated": child.SetActive(false); break;
            case "the layer changes": watched.Layer = 4; break;
            // Local values are kept and nothing but the parent changes, yet the object lands in
            // another place and so has to be reported.
            case "the object is moved under another": watched.SetParent(elsewhere, keepWorld: false); break;
            case "a child is moved away": child.SetParent(elsewhere); break;
            case "a sibling moves": sibling.LocalPosition = new Vector3(9, 9, 9); break;
            case "the parent's other child is deactivated": sibling.SetActive(false); break;
            case "a value is written again unchanged": watched.LocalPosition = new Vector3(1, 2, 3); break;
            case "an inactive child of an inactive child is turned on": deeper.SetActive(true); break;
        }

        // Only whether a call came is compared, not how many, so a change that reports itself
        // twice passes too.
        Assert.Equal(heard, watcher.Calls > 0);
    }

    [Fact]
    public void A_removed_watcher_hears_nothing_and_the_others_still_do()
    {
        var world = new TestLoop().World;
        var o = world.CreateObject("O");
        var (first, second, third) = (new Counter(), new Counter(), new Counter());
        o.AddWatcher(first);
        o.AddWatcher(second);
        o.AddWatcher(third);
        // The first of the three is taken out, so a removal that disturbed the order or the rest
        // of the list would show in the other two.
        o.RemoveWatcher(first);
        o.LocalPosition = Vector3.One;

        Assert.Equal((0, true, true), (first.Calls, second.Calls > 0, third.Calls > 0));
    }

    private sealed class Counter : ISceneWatcher
    {
        /// <summary>
        /// Can be set from outside so that a test can start counting afresh halfway through.
        /// </summary>
        public int Calls { get; set; }

        public void OnSceneChanged(SceneObject changed) => Calls++;
    }
}
