/*
 * Checks point picks and ray casts in the physics world, and the crossing of a camera ray with the
 * board plane, against distances worked out by hand. Board() builds a 5 by 5 rig with three
 * labelled bodies; the tests that share it identify a hit by its label or its body. The remaining
 * tests build a bare world or need none. No test steps the world before a query, so queries must
 * see bodies as they were last placed.
 */
using System.Numerics;
using Quillmaze.Platform.Physics;

namespace Quillmaze.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// The distances expected below give the geometry: cells are 2.5 units wide and a block fills
    /// its cell, so its face is 1.25 from its centre. Rows run down the board, so a larger row
    /// means a smaller y.
    /// </summary>
    private static (BoardRig Rig, PhysicsBody Single, PhysicsBody Ell, PhysicsBody Inner) Board()
    {
        var rig = new BoardRig(5, 5);
        var single = rig.Block(PhysicsBodyType.Kinematic, 0, 0);
        single.UserData = "single";
        // The offsets add to the anchor cell, so this covers (2, 1), (2, 2) and (3, 2) and leaves
        // (3, 1) empty.
        var ell = rig.Block(PhysicsBodyType.Kinematic, 2, 1, (0, 0), (0, 1), (1, 1));
        ell.UserData = "ell";
        // An inner-wall cell: a smaller box with a rounded rim, filling the cell but for a thin gap.
        var inner = rig.World.CreateBody(PhysicsBodyType.Static, rig.Cell(4, 4));
        // The rim adds to the box: 1.75 / 2 + 0.25 gives a half width of 1.125 against the cell's
        // 1.25. The label sits on the collider, not the body, so lookups must try the collider
        // first.
        inner.AddBox(new Vector2(1.75f), edgeRadius: 0.25f).UserData = "inner";
        return (rig, single, ell, inner);
    }

    /// <summary>
    /// Fractions are parts of a cell: 4.4 lies 1.0 from the inner wall's centre and hits, while
    /// 4.47 lies 1.175 away on both axes and misses.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "single")]
    [InlineData(0.45f, -0.45f, "single")]
    [InlineData(2f, 1f, "ell")]
    [InlineData(2f, 2f, "ell")]
    [InlineData(3.45f, 2.3f, "ell")]
    [InlineData(3f, 1f, null)]
    [InlineData(1f, 0f, null)]
    [InlineData(4f, 4f, "inner")]
    [InlineData(4.4f, 4f, "inner")]
    [InlineData(4.47f, 4.47f, null)]
    public void Picking_returns_the_body_under_a_cell_point(float column, float row, string? expected)
    {
        var (rig, _, _, _) = Board();

        PhysicsCollider? hit = rig.World.Pick(rig.Cell(column, row), layerMask: PhysicsWorld.AllLayers);

        object? owner = hit is null ? null : hit.UserData ?? hit.Body.UserData;
        Assert.Equal(expected, owner);
    }

    [Fact]
    public void Picking_follows_moves_and_skips_disabled_bodies_and_other_layers()
    {
        var (rig, single, ell, _) = Board();
        // Moves just the collider on cell (3, 2) to another layer, so the mask must be tested per
        // collider, not per body.
        ell.Colliders[2].Layers = 1u << 4;
        single.Position = rig.Cell(0, 3);

        Assert.Same(single, rig.World.Pick(rig.Cell(0, 3))?.Body);
        Assert.Null(rig.World.Pick(rig.Cell(0, 0)));
        Assert.Null(rig.World.Pick(rig.Cell(3, 2), layerMask: 1u));
        Assert.Same(ell, rig.World.Pick(rig.Cell(3, 2), layerMask: 1u << 4)?.Body);

        // The collider on (2, 1) kept its layers, so the miss here can come only from disabling
        // the body.
        ell.Enabled = false;
        Assert.Null(rig.World.Pick(rig.Cell(2, 1)));
    }

    [Fact]
    public void Pick_all_lists_every_overlapping_collider_in_creation_order()
    {
        var world = new PhysicsWorld();
        var first = world.CreateBody(PhysicsBodyType.Kinematic);
        first.AddBox(new Vector2(4f));
        // This box spans x 0 to 2 and y -1 to 1, the first one -2 to 2 on both axes, so (1, 0.5)
        // lies in both.
        var second = world.CreateBody(PhysicsBodyType.Static, new Vector2(1f, 0f));
        second.AddBox(new Vector2(2f));
        var results = new List<PhysicsCollider>();

        Assert.Equal(2, world.PickAll(new Vector2(1f, 0.5f), results));
        Assert.Equal(new[] { first, second }, results.Select(c => c.Body));
        Assert.Same(first, world.Pick(new Vector2(1f, 0.5f))?.Body);
    }

    /// <summary>
    /// From (0, 4) the inner wall's centre is 4 * 2.5 = 10 away, less 1.125 gives 8.875. From (1,
    /// 3) the top wall is 3 * 2.5 + 1.25 = 8.75 away.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 1f, 0f, "ell", 1.25f, -1f, 0f)]
    [InlineData(0f, 1f, 1f, 0f, "ell", 3.75f, -1f, 0f)]
    [InlineData(2f, 4f, 0f, 1f, "ell", 3.75f, 0f, -1f)]
    [InlineData(0f, 4f, 1f, 0f, "inner", 8.875f, -1f, 0f)]
    [InlineData(1f, 3f, 0f, 1f, "wall", 8.75f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, -1f, "wall", 11.25f, 0f, 1f)]
    [InlineData(4f, 0f, 0f, -1f, null, 0f, 0f, 0f)]
    public void A_ray_finds_the_nearest_face(float column, float row, float dx, float dy, string? expected, float distance, float nx, float ny)
    {
        // The single block is ignored in the cast because the ray from (0, 0) starts inside it and
        // would otherwise hit at zero. The direction passed is three units long, yet distances are
        // expected in world units.
        var (rig, single, _, _) = Board();
        rig.Walls.UserData = "wall";

        // The last case stops short of the inner wall at 8.875.
        bool found = rig.World.RayCast(rig.Cell(column, row), new Vector2(dx, dy) * 3f, expected is null ? 7f : 40f, out PhysicsRayHit hit, ignoreBody: single);

        Assert.Equal(expected is not null, found);
        if (found)
        {
            Assert.Equal(expected, hit.Collider.UserData ?? hit.Collider.Body.UserData);
            Assert.Equal(distance, hit.Distance, 3);
            Assert.Equal(new Vector2(nx, ny), hit.Normal, new Vector2Comparer(1e-4f));
            Assert.Equal(rig.Cell(column, row) + new Vector2(dx, dy) * distance, hit.Point, new Vector2Comparer(1e-3f));
        }
    }

    [Fact]
    public void A_ray_meets_a_rounded_corner_on_its_arc_and_starts_inside_at_distance_zero()
    {
        var world = new PhysicsWorld();
        var body = world.CreateBody(PhysicsBodyType.Static);
        body.AddBox(new Vector2(2f), edgeRadius: 0.5f);
        Vector2 direction = Vector2.Normalize(new Vector2(-1f, -1f));
        Vector2 origin = new Vector2(3f, 3f);

        Assert.True(world.RayCast(origin, direction, 10f, out PhysicsRayHit hit));
        // The corner arc of radius 0.5 round (1, 1): its far point on the diagonal is at 1 + 0.5/sqrt2.
        float expected = Vector2.Distance(origin, new Vector2(1f + (0.5f / MathF.Sqrt(2f))));
        Assert.Equal(expected, hit.Distance, 3);
        // The diagonal runs through the arc's centre, so the normal points straight back along the
        // ray.
        Assert.Equal(-direction, hit.Normal, new Vector2Comparer(1e-3f));

        Assert.False(world.RayCast(origin, direction, expected - 0.01f, out _));
        Assert.True(world.RayCast(new Vector2(0.2f, 0f), Vector2.UnitX, 1f, out hit));
        Assert.Equal(0f, hit.Distance);
    }

    /// <summary>
    /// The first row meets z = 0 at t = 1. The third would meet it at t = -1, behind the start, and
    /// the fourth runs parallel; a miss must leave the point at zero.
    /// </summary>
    [Theory]
    [InlineData(0f, -10f, -20f, 0f, 10f, 20f, true, 0f, 0f)]
    [InlineData(3f, 4f, -10f, 0f, 0f, 1f, true, 3f, 4f)]
    [InlineData(0f, -10f, -20f, 0f, 10f, -20f, false, 0f, 0f)]
    [InlineData(0f, 0f, -20f, 1f, 0f, 0f, false, 0f, 0f)]
    public void A_camera_ray_meets_the_board_plane_only_in_front(float ox, float oy, float oz, float dx, float dy, float dz, bool hits, float x, float y)
    {
        bool found = BoardPlane.TryIntersect(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz), out Vector3 point);

        Assert.Equal(hits, found);
        Assert.Equal(hits ? new Vector3(x, y, 0f) : Vector3.Zero, point);
    }
}
