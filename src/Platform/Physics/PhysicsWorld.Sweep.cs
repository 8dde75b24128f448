using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using NVector2 = System.Numerics.Vector2;

namespace Quillmaze.Platform.Physics;

// Tunnelling is prevented here rather than by the engine's continuous collision, which allocates per
// contact each step. Before the engine steps, every moving body's boxes are swept against the boxes
// they could meet; the step is cut at the first impact, so the engine's contact solver meets
// the pair touching (where it stops or slides the body as usual), and the rest of the step follows.
// A cut is an engine step of the full length with the velocities scaled down to the cut's share:
// the solver's warm start assumes steps of one length.
public sealed partial class PhysicsWorld
{
    /// <summary>The farthest a body travels in one step, in world units (less than a cell).</summary>
    public const float MaxStepTravel = Settings.MaxTranslation;

    /// <summary>Most cuts in one step; what is left of the step after the last is dropped, so the body
    /// waits at that impact.</summary>
    private const int MaxCuts = 8;

    // Bodies that move this step and their velocities for the whole step.
    private readonly List<PhysicsBody> movers = [];
    private readonly List<NVector2> moverVelocities = [];
    private readonly QueryReportFixtureDelegate sweepCandidate;
    private PhysicsCollider? sweepCollider;
    private NVector2 sweepVelocity;
    private float sweepDelta;
    private float sweepFirst;
    private bool sweepUnseenContact;

    private void SweptStep(float fixedDelta)
    {
        CollectMovers(fixedDelta);
        if (movers.Count == 0)
        {
            world.Step(fixedDelta);
            return;
        }

        float left = 1f;
        bool primed = false;
        for (int cut = 1; ; cut++)
        {
            float impact = FirstImpact(fixedDelta * left);
            if (sweepUnseenContact && !primed)
            {
                // A pair already touches but the engine has no contact for it yet (a body just made,
                // moved by hand or made dynamic): a still step lets the engine find it.
                primed = true;
                StepScaled(fixedDelta, 0f);
                continue;
            }

            if (impact >= 1f)
            {
                StepScaled(fixedDelta, left);
                return;
            }

            float share = left * impact;
            StepScaled(fixedDelta, share);
            left -= share;
            if (cut >= MaxCuts || !(left > 0f))
            {
                return;
            }
        }
    }

    private void CollectMovers(float fixedDelta)
    {
        movers.Clear();
        moverVelocities.Clear();
        float maxSpeed = MaxStepTravel / fixedDelta;
        for (int i = 0; i < bodies.Count; i++)
        {
            Body native = bodies[i].Native;
            if (native.BodyType == BodyType.Static || !native.Enabled || !native.Awake)
            {
                continue;
            }

            // The engine caps each of its steps' travel; capped here for the whole step, it stays
            // capped however the step is cut.
            NVector2 velocity = native.LinearVelocity.ToNumerics();
            float speed = velocity.Length();
            if (speed > maxSpeed)
            {
                velocity *= maxSpeed / speed;
                native.LinearVelocity = velocity.ToAether();
            }

            if (speed > 0f)
            {
                movers.Add(bodies[i]);
                moverVelocities.Add(velocity);
            }
        }
    }

    /// <summary>One engine step covering <paramref name="share"/> of the step's travel; afterwards the
    /// velocities are whole-step ones again, as the contact solver left them.</summary>
    private void StepScaled(float fixedDelta, float share)
    {
        const float minShare = 1e-4f;
        for (int i = 0; i < movers.Count; i++)
        {
            Body native = movers[i].Native;
            native.LinearVelocity = (native.LinearVelocity.ToNumerics() * share).ToAether();
        }

        world.Step(fixedDelta);
        for (int i = 0; i < movers.Count; i++)
        {
            Body native = movers[i].Native;
            NVector2 velocity = share >= minShare ? native.LinearVelocity.ToNumerics() / share : moverVelocities[i];
            native.LinearVelocity = velocity.ToAether();
            moverVelocities[i] = velocity;
        }
    }

    /// <summary>Share (0 to 1, or above 1 when none) of <paramref name="seconds"/> at the movers' velocities
    /// after which a moving box first comes within the engine's contact reach of a box it collides with
    /// and does not touch yet.</summary>
    private float FirstImpact(float seconds)
    {
        sweepFirst = float.MaxValue;
        sweepDelta = seconds;
        sweepUnseenContact = false;
        for (int m = 0; m < movers.Count; m++)
        {
            PhysicsBody body = movers[m];
            sweepVelocity = moverVelocities[m];
            NVector2 travel = sweepVelocity * seconds;
            IReadOnlyList<PhysicsCollider> colliders = body.Colliders;
            for (int i = 0; i < colliders.Count; i++)
            {
                PhysicsCollider collider = colliders[i];
                if (collider.Fixture is null || collider.IsSensor)
                {
                    continue;
                }

                RoundedBox box = collider.Geometry;
                NVector2 min = box.Min + NVector2.Min(travel, default);
                NVector2 max = box.Max + NVector2.Max(travel, default);
                var swept = new AABB(min.ToAether(), max.ToAether());
                sweepCollider = collider;
                world.QueryAABB(sweepCandidate, ref swept);
            }
        }

        sweepCollider = null;
        return sweepFirst;
    }

    private bool SweepCandidate(Fixture fixture)
    {
        PhysicsCollider a = sweepCollider!;
        if (fixture.Tag is not PhysicsCollider b || b.Body == a.Body || b.IsSensor || !Collides(a, b))
        {
            return true;
        }

        // The engine only lets a dynamic body meet anything; a moving kinematic body meets dynamic ones.
        if (a.Body.Native.BodyType != BodyType.Dynamic && b.Body.Native.BodyType != BodyType.Dynamic)
        {
            return true;
        }

        NVector2 offset = a.WorldCenter - b.WorldCenter;
        NVector2 half = a.CoreHalfExtents + b.CoreHalfExtents;
        float reach = a.SkinRadius + b.SkinRadius;
        if (new RoundedBox(default, half, reach - (Settings.LinearSlop / 2f)).Contains(offset))
        {
            // Pressed together already (a resting pair sinks in by the engine's slop): the contact solver
            // keeps them apart, once the engine has the contact. Boxes that merely meet, as on the grid,
            // still count as apart: the engine may see no contact there yet.
            sweepUnseenContact |= !HasContact(a, b);
            return true;
        }

        // Relative to b, a's core centre moves along the relative travel. The engine makes a contact
        // when the cores come within the sum of their rims; the sweep stops a little inside that reach,
        // as the engine's own sweep did, so the contact holds from the next step on. A box pressed on
        // another slides along it, keeping only one axis of its travel, so each axis alone is swept too.
        NVector2 relative = (sweepVelocity - VelocityOf(b.Body)) * sweepDelta;
        var core = new RoundedBox(default, half, MathF.Max(Settings.LinearSlop, reach - (3f * Settings.LinearSlop)));
        float first = MathF.Min(Reach(core, offset, relative), sweepFirst);
        if (relative.X != 0f && relative.Y != 0f)
        {
            first = MathF.Min(first, MathF.Min(Reach(core, offset, new NVector2(relative.X, 0f)), Reach(core, offset, new NVector2(0f, relative.Y))));
        }

        sweepFirst = first;
        return true;
    }

    /// <summary>Share of <paramref name="travel"/> after which <paramref name="from"/> enters the box, or
    /// <see cref="float.MaxValue"/>.</summary>
    private static float Reach(RoundedBox box, NVector2 from, NVector2 travel)
    {
        float length = travel.Length();
        return length > 0f && box.RayCast(from, travel / length, length, out float distance, out _) ? distance / length : float.MaxValue;
    }

    private NVector2 VelocityOf(PhysicsBody body)
    {
        int i = movers.IndexOf(body);
        return i >= 0 ? moverVelocities[i] : default;
    }

    private static bool HasContact(PhysicsCollider a, PhysicsCollider b)
    {
        for (ContactEdge? edge = a.Body.Native.ContactList; edge != null; edge = edge.Next)
        {
            Contact contact = edge.Contact;
            if ((contact.FixtureA == a.Fixture && contact.FixtureB == b.Fixture) || (contact.FixtureA == b.Fixture && contact.FixtureB == a.Fixture))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the engine makes a contact between the two boxes by their filters.</summary>
    private bool Collides(PhysicsCollider a, PhysicsCollider b)
    {
        if (a.IgnoreGroup != 0 && a.IgnoreGroup == b.IgnoreGroup)
        {
            return false;
        }

        if ((a.Layers & b.CollidesWith) == 0 || (b.Layers & a.CollidesWith) == 0)
        {
            return false;
        }

        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(PairKey(a.Id, b.Id));
    }
}
