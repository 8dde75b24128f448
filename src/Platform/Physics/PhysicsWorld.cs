using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using NVector2 = System.Numerics.Vector2;

namespace Quillmaze.Platform.Physics;

/// <summary>A 2D physics world on the board plane (z = 0, x right, y up, world units; a cell is 2.5),
/// without gravity. One instance per board; main thread only.</summary>
/// <remarks>Bodies, colliders and queries may be changed between steps. Contact events are gathered
/// during <see cref="Step"/> and raised after it, so handlers may change the world freely.</remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer bit (31 layers).</summary>
    public const uint AllLayers = 0x7FFF_FFFFu;

    private readonly World world;
    private readonly List<PhysicsBody> bodies = [];
    private readonly HashSet<long> ignoredPairs = [];
    private List<(PhysicsContact Contact, bool Began)> pendingContacts = [];
    private List<(PhysicsContact Contact, bool Began)> raisingContacts = [];
    private readonly List<PhysicsCollider> queryHits = [];
    private readonly QueryReportFixtureDelegate collectQueryHit;
    private int nextColliderId = 1;
    private readonly Dictionary<int, int> groupUsers = [];
    private readonly HashSet<int> pendingGroups = [];
    private readonly Stack<int> freeGroups = new();
    private int nextIgnoreGroup = 1;
    private uint queryMask;

    public PhysicsWorld()
    {
        world = new World(default(nkast.Aether.Physics2D.Common.Vector2));
        world.ContactManager.ContactFilter = AllowPair;
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        collectQueryHit = CollectQueryHit;
        sweepCandidate = SweepCandidate;
    }

    /// <summary>Raised after a step for each pair of colliders that started touching.</summary>
    public event Action<PhysicsContact>? ContactBegan;

    /// <summary>Raised after a step (or after the next step, for changes made between steps) for each
    /// pair of colliders that stopped touching, also when one of them was removed or disabled.</summary>
    public event Action<PhysicsContact>? ContactEnded;

    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    public PhysicsBody CreateBody(PhysicsBodyType type, NVector2 position = default)
    {
        Body native = world.CreateBody(position.ToAether(), 0f, BodyType.Static);
        var body = new PhysicsBody(this, native, type);
        bodies.Add(body);
        return body;
    }

    /// <summary>Removes a body with its colliders; a destroyed body cannot be used again.</summary>
    public void DestroyBody(PhysicsBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (body.World != this || body.IsDestroyed)
        {
            return;
        }

        foreach (PhysicsCollider collider in body.Colliders)
        {
            Forget(collider);
        }

        world.Remove(body.Native);
        body.MarkDestroyed();
        bodies.Remove(body);
    }

    /// <summary>Removes every body.</summary>
    public void Clear()
    {
        ignoredPairs.Clear();
        for (int i = bodies.Count - 1; i >= 0; i--)
        {
            DestroyBody(bodies[i]);
        }

        pendingContacts.Clear();
        groupUsers.Clear();
        pendingGroups.Clear();
        freeGroups.Clear();
        nextIgnoreGroup = 1;
    }

    /// <summary>Advances the simulation by one fixed step of <paramref name="fixedDelta"/> seconds, carrying
    /// out the moves asked since the last step. No body travels more than <see cref="MaxStepTravel"/> in a
    /// step, and none passes through another however fast it moves.</summary>
    public void Step(float fixedDelta)
    {
        if (!(fixedDelta > 0f) || !float.IsFinite(fixedDelta))
        {
            return;
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].PrepareStep(fixedDelta);
        }

        SweptStep(fixedDelta);
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].FinishStep();
        }

        RaiseContacts();
    }

    /// <summary>A fresh ignore group: colliders given the same group never collide. A group goes back
    /// for reuse once its last collider leaves it (or is removed), so pooled pieces that take a new group
    /// at every board build never run out.</summary>
    public int CreateIgnoreGroup()
    {
        int group;
        if (freeGroups.Count > 0)
        {
            group = freeGroups.Pop();
        }
        else if (nextIgnoreGroup <= short.MaxValue)
        {
            group = nextIgnoreGroup++;
        }
        else
        {
            throw new InvalidOperationException("Every ignore group is in use.");
        }

        pendingGroups.Add(group);
        return group;
    }

    /// <summary>Puts the colliders into one new ignore group, so none of them collides with another of
    /// them (the cells of one block shape).</summary>
    public int IgnoreEachOther(IReadOnlyList<PhysicsCollider> colliders)
    {
        ArgumentNullException.ThrowIfNull(colliders);
        int group = CreateIgnoreGroup();
        foreach (PhysicsCollider collider in colliders)
        {
            collider.IgnoreGroup = group;
        }

        return group;
    }

    /// <summary>Makes two colliders pass through each other (or collide again); takes effect for pairs
    /// already touching too.</summary>
    public void IgnoreCollision(PhysicsCollider a, PhysicsCollider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b)
        {
            return;
        }

        bool changed = ignore ? ignoredPairs.Add(PairKey(a.Id, b.Id)) : ignoredPairs.Remove(PairKey(a.Id, b.Id));
        if (changed)
        {
            a.Refilter();
            b.Refilter();
        }
    }

    /// <summary>Whether the pair is kept apart by <see cref="IgnoreCollision"/> or a shared ignore group.</summary>
    public bool IsCollisionIgnored(PhysicsCollider a, PhysicsCollider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return (a.IgnoreGroup != 0 && a.IgnoreGroup == b.IgnoreGroup) || ignoredPairs.Contains(PairKey(a.Id, b.Id));
    }

    /// <summary>The collider under a board-plane point, or null. Of several, the one added first.</summary>
    public PhysicsCollider? Pick(NVector2 point, uint layerMask = AllLayers)
    {
        PhysicsCollider? best = null;
        foreach (PhysicsCollider collider in QueryBox(point, point, layerMask))
        {
            if (collider.Contains(point) && (best is null || collider.Id < best.Id))
            {
                best = collider;
            }
        }

        return best;
    }

    /// <summary>Adds every collider under a point to <paramref name="results"/> (in the order added to
    /// the world) and returns how many were added.</summary>
    public int PickAll(NVector2 point, List<PhysicsCollider> results, uint layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        int start = results.Count;
        foreach (PhysicsCollider collider in QueryBox(point, point, layerMask))
        {
            if (collider.Contains(point))
            {
                results.Add(collider);
            }
        }

        results.Sort(start, results.Count - start, ColliderOrder.Instance);
        return results.Count - start;
    }

    /// <summary>The nearest collider along a ray on the board plane within <paramref name="maxDistance"/>;
    /// a collider containing the origin is hit at distance 0. Colliders of <paramref name="ignoreBody"/>
    /// are skipped.</summary>
    public bool RayCast(NVector2 origin, NVector2 direction, float maxDistance, out PhysicsRayHit hit, uint layerMask = AllLayers, PhysicsBody? ignoreBody = null)
    {
        hit = default;
        float length = direction.Length();
        if (!(length > 1e-9f) || !(maxDistance >= 0f) || !float.IsFinite(length))
        {
            return false;
        }

        direction /= length;
        maxDistance = MathF.Min(maxDistance, 1e6f);
        NVector2 end = origin + direction * maxDistance;
        PhysicsCollider? bestCollider = null;
        float bestDistance = float.MaxValue;
        NVector2 bestNormal = default;
        foreach (PhysicsCollider collider in QueryBox(NVector2.Min(origin, end), NVector2.Max(origin, end), layerMask))
        {
            if (collider.Body == ignoreBody)
            {
                continue;
            }

            if (collider.Geometry.RayCast(origin, direction, maxDistance, out float distance, out NVector2 normal)
                && (distance < bestDistance || (distance == bestDistance && collider.Id < bestCollider!.Id)))
            {
                bestCollider = collider;
                bestDistance = distance;
                bestNormal = normal;
            }
        }

        if (bestCollider is null)
        {
            return false;
        }

        hit = new PhysicsRayHit(bestCollider, origin + direction * bestDistance, bestNormal, bestDistance);
        return true;
    }

    internal int NextColliderId() => nextColliderId++;

    internal void ChangeGroup(int from, int to)
    {
        if (to != 0)
        {
            if (!pendingGroups.Remove(to) && !groupUsers.ContainsKey(to))
            {
                throw new ArgumentException("Unknown ignore group; take one from CreateIgnoreGroup.", nameof(to));
            }

            groupUsers[to] = groupUsers.GetValueOrDefault(to) + 1;
        }

        if (from != 0 && groupUsers.TryGetValue(from, out int users))
        {
            if (users > 1)
            {
                groupUsers[from] = users - 1;
            }
            else
            {
                groupUsers.Remove(from);
                freeGroups.Push(from);
            }
        }
    }

    internal void Forget(PhysicsCollider collider)
    {
        ChangeGroup(collider.IgnoreGroup, 0);
        int id = collider.Id;
        if (ignoredPairs.Count > 0)
        {
            ignoredPairs.RemoveWhere(key => (int)(key >> 32) == id || (int)key == id);
        }
    }

    private static long PairKey(int a, int b)
    {
        (int lo, int hi) = a < b ? (a, b) : (b, a);
        return ((long)lo << 32) | (uint)hi;
    }

    private List<PhysicsCollider> QueryBox(NVector2 min, NVector2 max, uint layerMask)
    {
        queryHits.Clear();
        queryMask = layerMask;
        var box = new AABB(min.ToAether(), max.ToAether());
        world.QueryAABB(collectQueryHit, ref box);
        return queryHits;
    }

    private bool CollectQueryHit(Fixture fixture)
    {
        if (fixture.Tag is PhysicsCollider collider && (collider.Layers & queryMask) != 0)
        {
            queryHits.Add(collider);
        }

        return true;
    }

    private bool AllowPair(Fixture a, Fixture b)
    {
        if (ignoredPairs.Count == 0 || a.Tag is not PhysicsCollider ca || b.Tag is not PhysicsCollider cb)
        {
            return true;
        }

        return !ignoredPairs.Contains(PairKey(ca.Id, cb.Id));
    }

    private bool OnBeginContact(Contact contact)
    {
        Queue(contact, began: true);
        return true;
    }

    private void OnEndContact(Contact contact) => Queue(contact, began: false);

    private void Queue(Contact contact, bool began)
    {
        if ((began ? ContactBegan : ContactEnded) is null)
        {
            return;
        }

        if (contact.FixtureA?.Tag is PhysicsCollider a && contact.FixtureB?.Tag is PhysicsCollider b)
        {
            pendingContacts.Add((new PhysicsContact(a, b), began));
        }
    }

    private void RaiseContacts()
    {
        if (pendingContacts.Count == 0)
        {
            return;
        }

        // Swap first: handlers may move bodies, which can queue further events for the next step.
        (pendingContacts, raisingContacts) = (raisingContacts, pendingContacts);
        try
        {
            foreach ((PhysicsContact contact, bool began) in raisingContacts)
            {
                (began ? ContactBegan : ContactEnded)?.Invoke(contact);
            }
        }
        finally
        {
            raisingContacts.Clear();
        }
    }

    private sealed class ColliderOrder : IComparer<PhysicsCollider>
    {
        public static readonly ColliderOrder Instance = new();

        public int Compare(PhysicsCollider? x, PhysicsCollider? y) => (x?.Id ?? 0).CompareTo(y?.Id ?? 0);
    }
}
