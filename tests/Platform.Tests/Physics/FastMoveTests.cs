using System.Numerics;
using Quillmaze.Platform.Physics;

namespace Quillmaze.Platform.Tests.Physics;

/// <summary>Bodies moved at the step's travel limit at obstacles thinner than that travel: at every step
/// length they stop at the obstacle's face, never inside it nor beyond it.</summary>
public class FastMoveTests
{
    private const float Tolerance = 0.03f;
    private const float MaxPenetration = 0.05f;
    private const float Far = 40f;

    /// <summary>A box (centre, size, rim) that stands still.</summary>
    public readonly record struct Obstacle(float X, float Y, float Width, float Height, float Radius = 0f, bool Kinematic = false);

    /// <summary>Where the moving box starts, its size, where it is sent (each step), and where it must stop.</summary>
    public readonly record struct Flick(Vector2 Start, Vector2 Size, Vector2 Target, Vector2 Stop, Obstacle[] Obstacles);

    private static readonly Dictionary<string, Flick> Flicks = new()
    {
        // Head-on at a wall thinner than one step's travel.
        ["thin wall"] = new(new(-8f, 0f), new(0.3f, 2.5f), new(Far, 0f), new(-0.25f, 0f), [new(0f, 0f, 0.2f, 2.5f)]),

        // Flung down onto a floor, then sliding right along it into a thin wall standing on it: the solver
        // turns the travel along the floor, which a sweep of the pointer's direction alone would miss.
        ["thin wall while sliding on a floor"] = new(new(-7.4f, -0.8f), new(0.3f, 0.3f), new(Far, -Far), new(-0.25f, -1.1f),
            [new(0f, -1.75f, 20f, 1f), new(0f, 0f, 0.2f, 2.5f)]),
        ["thin wall while sliding on a floor, other phase"] = new(new(-8f, -0.8f), new(0.3f, 0.3f), new(Far, -Far), new(-0.25f, -1.1f),
            [new(0f, -1.75f, 20f, 1f), new(0f, 0f, 0.2f, 2.5f)]),

        // Diagonally into the inside corner of two thin walls.
        ["inside corner of thin walls"] = new(new(-6f, -5f), new(0.3f, 0.3f), new(Far, Far), new(-0.25f, -0.25f),
            [new(0f, -2.5f, 0.2f, 5.2f), new(-2.5f, 0f, 5.2f, 0.2f)]),

        // A one-cell block at the last block of a row, never pushing it.
        ["kinematic block"] = new(new(-8.75f, 0f), new(2.5f, 2.5f), new(Far, 0f), new(-1.25f, 0f), [new(1.25f, 0f, 2.5f, 2.5f, Kinematic: true)]),

        // Straight down onto a rounded inner wall cell.
        ["rounded wall cell"] = new(new(0f, 8f), new(2.5f, 2.5f), new(0f, -Far), new(0f, 2.5f), [new(0f, 0f, 2.5f, 2.5f, Radius: 0.05f)]),

        // Along a thin wall into a thin wall across its end.
        ["corridor end"] = new(new(-6f, 0f), new(0.3f, 0.3f), new(Far, Far / 4f), new(-0.25f, 0.05f),
            [new(-4f, 0.3f, 8f, 0.2f), new(0f, 0f, 0.2f, 2f)]),
    };

    public static TheoryData<string, float> Cases()
    {
        var data = new TheoryData<string, float>();
        foreach (string name in Flicks.Keys)
        {
            foreach (float rate in new[] { 20f, 30f, 50f, 60f, 120f, 240f })
            {
                data.Add(name, 1f / rate);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_flick_at_the_travel_limit_stops_at_the_face(string name, float dt)
    {
        Flick flick = Flicks[name];
        var world = new PhysicsWorld();
        var obstacles = new List<(PhysicsBody Body, PhysicsCollider Box)>();
        foreach (Obstacle o in flick.Obstacles)
        {
            var body = world.CreateBody(o.Kinematic ? PhysicsBodyType.Kinematic : PhysicsBodyType.Static, new Vector2(o.X, o.Y));
            body.Frozen = o.Kinematic;
            obstacles.Add((body, body.AddBox(new Vector2(o.Width - (2 * o.Radius), o.Height - (2 * o.Radius)), edgeRadius: o.Radius)));
        }

        var mover = world.CreateBody(PhysicsBodyType.Dynamic, flick.Start);
        PhysicsCollider box = mover.AddBox(flick.Size);
        mover.MaxSpeed = 10_000f;

        // Sent far away every step, the body covers the step's whole travel limit until it meets something.
        int steps = (int)MathF.Ceiling(1.5f / dt);
        for (int i = 0; i < steps; i++)
        {
            mover.MovePosition(flick.Target);
            world.Step(dt);
            Assert.All(obstacles, o => Assert.InRange(Penetration(box, o.Box), 0f, MaxPenetration));
        }

        Assert.InRange(Vector2.Distance(mover.Position, flick.Stop), 0f, Tolerance);
        Assert.All(obstacles, o => Assert.Equal(new Vector2(flick.Obstacles[obstacles.IndexOf(o)].X, flick.Obstacles[obstacles.IndexOf(o)].Y), o.Body.Position));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void Two_thin_bodies_flung_at_each_other_meet_without_passing(float dt)
    {
        var world = new PhysicsWorld();
        var left = world.CreateBody(PhysicsBodyType.Dynamic, new Vector2(-6f, 0f));
        var right = world.CreateBody(PhysicsBodyType.Dynamic, new Vector2(6f, 0f));
        PhysicsCollider a = left.AddBox(new Vector2(0.2f, 1f));
        PhysicsCollider b = right.AddBox(new Vector2(0.2f, 1f));
        left.MaxSpeed = right.MaxSpeed = 10_000f;

        for (int i = 0; i < (int)(1f / dt); i++)
        {
            left.MovePosition(new Vector2(Far, 0f));
            right.MovePosition(new Vector2(-Far, 0f));
            world.Step(dt);
            Assert.InRange(Penetration(a, b), 0f, MaxPenetration);
            Assert.True(left.Position.X < right.Position.X, $"passed at step {i}: {left.Position} / {right.Position}");
        }

        Assert.InRange(right.Position.X - left.Position.X, 0.2f - Tolerance, 0.2f + Tolerance);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void A_thin_kinematic_paddle_driven_fast_pushes_a_resting_body_instead_of_passing_it(float dt)
    {
        var world = new PhysicsWorld();
        var paddle = world.CreateBody(PhysicsBodyType.Kinematic, new Vector2(-6f, 0f));
        paddle.AddBox(new Vector2(0.2f, 2f));
        var box = world.CreateBody(PhysicsBodyType.Dynamic, new Vector2(0f, 0f));
        box.AddBox(new Vector2(0.3f, 0.3f));
        paddle.Velocity = new Vector2(PhysicsWorld.MaxStepTravel / dt, 0f);

        for (int i = 0; i < (int)(0.25f / dt); i++)
        {
            world.Step(dt);
            Assert.True(box.Position.X > paddle.Position.X, $"passed at step {i}: paddle {paddle.Position}, box {box.Position}");
        }

        Assert.True(paddle.Position.X > 0f, "the paddle did not get past the box's start");
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void A_step_cut_at_an_impact_still_travels_at_most_the_limit(float dt)
    {
        // Flung down and right at a floor just below: the step is cut where the body lands, and the slide
        // after the cut makes up the rest of one step's travel, no more.
        var world = new PhysicsWorld();
        var floor = world.CreateBody(PhysicsBodyType.Static, new Vector2(0f, -1f));
        floor.AddBox(new Vector2(60f, 1f));
        var mover = world.CreateBody(PhysicsBodyType.Dynamic, new Vector2(-20f, 0.3f));
        mover.AddBox(new Vector2(0.5f, 0.5f));
        mover.MaxSpeed = 10_000f;

        for (int i = 0; i < 5; i++)
        {
            Vector2 before = mover.Position;
            mover.MovePosition(mover.Position + new Vector2(Far, -Far));
            world.Step(dt);
            Assert.InRange(Vector2.Distance(before, mover.Position), PhysicsWorld.MaxStepTravel * 0.7f, PhysicsWorld.MaxStepTravel + 1e-3f);
        }

        Assert.InRange(mover.Position.Y, -0.25f - Tolerance, -0.25f + Tolerance);
    }

    [Theory]
    [InlineData("made there")]
    [InlineData("moved there by hand")]
    [InlineData("made dynamic there")]
    public void A_body_already_pressed_into_a_wall_is_held_from_its_first_step(string how)
    {
        // The body overlaps the wall a little before any step, so the engine has no contact for the pair
        // yet; flung further in at once, it still stops and is eased out to the face.
        var world = new PhysicsWorld();
        var wall = world.CreateBody(PhysicsBodyType.Static, new Vector2(0f, 0f));
        PhysicsCollider face = wall.AddBox(new Vector2(0.5f, 4f));
        Vector2 pressed = new(-0.5f + 0.02f, 0f);
        var mover = world.CreateBody(how == "made dynamic there" ? PhysicsBodyType.Kinematic : PhysicsBodyType.Dynamic, how == "moved there by hand" ? new Vector2(-5f, 0f) : pressed);
        PhysicsCollider box = mover.AddBox(new Vector2(0.5f, 0.5f));
        mover.MaxSpeed = 10_000f;
        if (how == "moved there by hand")
        {
            world.Step(1f / 60f);
            mover.Position = pressed;
        }
        else if (how == "made dynamic there")
        {
            world.Step(1f / 60f);
            mover.Type = PhysicsBodyType.Dynamic;
        }

        for (int i = 0; i < 60; i++)
        {
            mover.MovePosition(new Vector2(Far, 0f));
            world.Step(1f / 60f);
            Assert.InRange(Penetration(box, face), 0f, 0.02f + MaxPenetration);
        }

        Assert.InRange(mover.Position.X, -0.5f - Tolerance, -0.5f + Tolerance);
    }

    /// <summary>Deepest overlap of two boxes (0 when apart).</summary>
    private static float Penetration(PhysicsCollider a, PhysicsCollider b)
    {
        Vector2 overlap = Vector2.Min(a.WorldMax, b.WorldMax) - Vector2.Max(a.WorldMin, b.WorldMin);
        return overlap.X > 0f && overlap.Y > 0f ? MathF.Min(overlap.X, overlap.Y) : 0f;
    }
}
