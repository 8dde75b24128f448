/*
 * Pins down how ObjectPoolBase moves scene objects between its free list, Pool, and its list of
 * objects in use, UseList. The constructor gives the shared pool callbacks that create numbered
 * pieces and log each get and recycle, so tests can check both the lists and the exact order of
 * calls. Further tests cover destroyed objects, missing callbacks, callbacks that re-enter the
 * pool and a second Init.
 */
using Quillmaze.Platform.Scene;

namespace ZuFramework.Tests.Pool;

public class ObjectPoolBaseTests
{
    private readonly SceneWorld world = new();
    private readonly ObjectPoolBase<SceneObject> pool = new();
    private readonly List<string> calls = [];
    private int made;

    /// <summary>
    /// Names count up from piece1, so made is both the number of creations and the suffix of the
    /// latest piece.
    /// </summary>
    public ObjectPoolBaseTests() => pool.Init(
        () => world.CreateObject("piece" + ++made),
        o =>
        {
            calls.Add("get " + o.Name);
            o.SetActive(true);
        },
        o =>
        {
            calls.Add("recycle " + o.Name);
            o.SetActive(false);
        });

    [Fact]
    public void Get_reuses_free_objects_from_the_front_and_creates_only_when_none_is_free()
    {
        var a = pool.Get()!;
        var b = pool.Get()!;
        // b goes back first and so stands at the front of the free list; the next Get takes it and
        // leaves a.
        pool.Recycle(b);
        pool.Recycle(a);

        var again = pool.Get();

        Assert.Same(b, again);
        Assert.Equal(2, made);
        Assert.Equal([a], pool.Pool);
        Assert.Equal([b], pool.UseList);
        Assert.True(again!.ActiveSelf);
        Assert.Equal(["get piece1", "get piece2", "recycle piece2", "recycle piece1", "get piece2"], calls);
    }

    [Fact]
    public void Recycling_a_free_object_calls_back_again_but_keeps_one_copy()
    {
        var a = pool.Get()!;
        pool.Recycle(a);
        pool.Recycle(a);

        Assert.Equal([a], pool.Pool);
        Assert.Empty(pool.UseList);
        Assert.Equal(2, calls.Count(c => c == "recycle piece1"));
    }

    [Fact]
    public void An_object_never_handed_out_can_be_recycled_and_is_then_handed_out()
    {
        var stranger = world.CreateObject("stranger");

        // The pool did not create this object and does not have it in use, yet it becomes free
        // like any other. The null below is ignored.
        pool.Recycle(stranger);
        pool.Recycle(null);

        Assert.Same(stranger, pool.Get());
        Assert.Equal(0, made);
    }

    [Fact]
    public void Without_a_create_callback_an_empty_pool_gives_nothing_and_changes_nothing()
    {
        var bare = new ObjectPoolBase<SceneObject>();
        bare.Init(null, _ => calls.Add("get"), null);

        Assert.Null(bare.Get());
        Assert.Empty(bare.UseList);
        Assert.Empty(calls);
    }

    [Fact]
    public void A_create_callback_that_makes_a_destroyed_object_gives_nothing()
    {
        var dead = world.CreateObject("dead");
        // Destroy followed by FlushDestroyed leaves a reference that is not null but dead, and Get
        // must treat it like no object.
        dead.Destroy();
        world.FlushDestroyed();
        pool.Init(() => dead, _ => calls.Add("get"), null);

        Assert.Null(pool.Get());
        Assert.Empty(pool.UseList);
        Assert.Empty(calls);
    }

    [Fact]
    public void Objects_destroyed_while_pooled_are_dropped_and_never_handed_out()
    {
        var a = pool.Get()!;
        var b = pool.Get()!;
        var c = pool.Get()!;
        // Now a dies while free, b dies while in use and c stays alive. RecycleAll drops b without
        // a callback, Get skips a and returns c, and the next Get has to create piece4.
        pool.Recycle(a);
        a.Destroy();
        b.Destroy();
        world.FlushDestroyed();

        pool.RecycleAll();
        var first = pool.Get();
        var second = pool.Get();

        Assert.Same(c, first);
        Assert.Equal("piece4", second!.Name);
        Assert.DoesNotContain("recycle piece2", calls);
        Assert.Empty(pool.Pool);
        Assert.Equal([c, second], pool.UseList);
    }

    [Fact]
    public void RecycleAll_returns_everything_in_use_in_order_and_does_nothing_when_nothing_is_used()
    {
        pool.RecycleAll();
        Assert.Empty(calls);

        var a = pool.Get()!;
        var b = pool.Get()!;
        pool.Recycle(a);
        // Takes a back, which puts it behind b in UseList; hence piece2 is recycled before piece1
        // below.
        pool.Get();
        calls.Clear();

        pool.RecycleAll();

        Assert.Equal(["recycle piece2", "recycle piece1"], calls);
        Assert.Equal([b, a], pool.Pool);
        Assert.Empty(pool.UseList);
    }

    [Fact]
    public void RecycleAll_lets_a_callback_get_another_object()
    {
        pool.Get();
        var again = false;
        // Replaces the logging callback and takes one object during the recycling. The piece is
        // already free at that point, so Get hands the same one out again, and RecycleAll must not
        // collect it a second time.
        pool.OnRecycleFunction = _ =>
        {
            if (!again)
            {
                again = true;
                pool.Get();
            }
        };

        pool.RecycleAll();

        Assert.Single(pool.UseList);
        Assert.Empty(pool.Pool);
    }

    [Fact]
    public void Init_again_forgets_every_object()
    {
        pool.Get();
        // Leaves one object in use and one free, so Init has both lists to clear.
        pool.Recycle(pool.Get());

        pool.Init(null, null, null);

        Assert.Empty(pool.UseList);
        Assert.Empty(pool.Pool);
        Assert.Null(pool.Get());
    }
}
