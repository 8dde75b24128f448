/*
 * Checks the meshes MeshBuilder makes, and the MeshCache that keeps them by key, through triangle
 * counts, bounds, names and object identity. Expected sizes follow from a cell 2.5 wide, solids
 * that rise from z = 0 towards negative z, and the shared Options. Two helpers walk the index
 * buffer three entries at a time: AssertWoundOutward compares winding with normals, and
 * AssertClosedExceptBottom counts how often each edge is used. Patterns feeds the same shapes to
 * the test of whole extrusions and to the test that cuts them into cells.
 */
using System.Numerics;
using Quillmaze.Platform.Rendering;

namespace Quillmaze.Platform.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// Half the gap is 0.06 and the flat top starts 0.06 + 0.35 = 0.41 in from the outline. Some
    /// tests spell such results out as literals (1.19, 0.6, -1.2), so a change here means changing
    /// those as well.
    /// </summary>
    private static readonly ShapeMeshOptions Options = new() { Height = 1.2f, Bevel = 0.35f, Gap = 0.12f, BevelSegments = 3, CornerSegments = 5 };

    /// <summary>
    /// Rows, columns and one digit per cell. Each pattern has to reach all four sides of its grid,
    /// because the bounds are checked against the full rows and columns. The set includes cells
    /// that touch only at a corner (1001) and a ring around a hole (111101111).
    /// </summary>
    public static TheoryData<int, int, string> Patterns => new()
    {
        { 1, 1, "1" },
        { 1, 2, "11" },
        { 3, 2, "101011" },
        { 2, 3, "111010" },
        { 2, 3, "011110" },
        { 2, 2, "1111" },
        { 2, 2, "1001" },
        { 3, 3, "111101111" },
        { 3, 3, "010111010" },
        { 4, 1, "1111" },
    };

    [Fact]
    public void A_box_has_four_vertices_and_two_triangles_per_face_and_its_size_as_bounds()
    {
        var box = MeshBuilder.Box(new Vector3(2f, 3f, 4f));
        // Six faces with four vertices each make 24, so faces do not share corners. Extents are
        // half sizes: 2 x 3 x 4 gives 1, 1.5 and 2.
        Assert.Equal(24, box.VertexCount);
        Assert.Equal(12, box.TriangleCount);
        Assert.Equal(new Vector3(1f, 1.5f, 2f), box.Bounds.Extents);
        Assert.Equal(Vector3.Zero, box.Bounds.Center);
        AssertWoundOutward(box);
    }

    [Fact]
    public void A_single_cell_has_a_flat_centre_bevelled_edges_and_rounded_corners()
    {
        var mesh = MeshBuilder.Extrude(new bool[,] { { true } }, Options);
        int n = Options.BevelSegments, m = Options.CornerSegments;
        var edge = (2 * n) + 2;
        var corner = m + (2 * m * (n - 1)) + (2 * m);
        // With n = 3 and m = 5 an edge takes 2 * 3 + 2 = 8 triangles and a corner 5 + 20 + 10 =
        // 35, so the total is 2 + 4 * 8 + 4 * 35 = 174.
        Assert.Equal(2 + (4 * edge) + (4 * corner), mesh.TriangleCount);
        var half = 1.25f - (Options.Gap / 2f);
        Assert.Equal(new Vector3(half, half, 0.6f), mesh.Bounds.Extents);
        Assert.Equal(new Vector3(0f, 0f, -0.6f), mesh.Bounds.Center);
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Every_pattern_is_closed_above_the_floor_wound_outward_and_sized_to_its_cells(int rows, int cols, string digits)
    {
        var mesh = MeshBuilder.Extrude(ShapeKeys.Parse(rows, cols, digits), Options);
        AssertWoundOutward(mesh);
        AssertClosedExceptBottom(mesh);
        // Half a gap is lost at each outer side and none between joined cells: three columns give
        // 3 * 2.5 / 2 - 0.06 = 3.69 as half width.
        var m = Options.Gap / 2f;
        Assert.Equal((cols * 2.5f / 2f) - m, mesh.Bounds.Extents.X, 3);
        Assert.Equal((rows * 2.5f / 2f) - m, mesh.Bounds.Extents.Y, 3);
        Assert.Equal(-1.2f, mesh.Bounds.Min.Z, 3);
        Assert.Equal(0f, mesh.Bounds.Max.Z, 3);
        Assert.Equal(ShapeKeys.ShapeKey(rows, cols, digits), mesh.Name);
    }

    [Fact]
    public void Joined_cells_share_a_flat_top_instead_of_two_walls()
    {
        var single = MeshBuilder.Extrude(ShapeKeys.Parse(1, 1, "1"), Options);
        var domino = MeshBuilder.Extrude(ShapeKeys.Parse(1, 2, "11"), Options);
        Assert.True(domino.TriangleCount < 2 * single.TriangleCount);
        var top = TopArea(domino);
        // The bevel inset applies to the outer rim alone: 5 - 0.82 = 4.18 by 2.5 - 0.82 = 1.68,
        // about 7.02. A gap or bevel between the two cells would make the measured area smaller.
        var flatWidth = 5f - (2f * ((Options.Gap / 2f) + Options.Bevel));
        var flatHeight = 2.5f - (2f * ((Options.Gap / 2f) + Options.Bevel));
        Assert.Equal(flatWidth * flatHeight, top, 2);
    }

    [Fact]
    public void Empty_cells_take_no_room_and_an_empty_pattern_has_no_triangles()
    {
        // The digit string has the right length, so it parses; a pattern without filled cells
        // gives a mesh with no triangles, not an exception.
        var mesh = MeshBuilder.Extrude(ShapeKeys.Parse(2, 2, "0000"), Options);
        Assert.Equal(0, mesh.TriangleCount);
    }

    [Fact]
    public void Walls_posts_and_gates_stand_on_the_plane_with_their_sizes()
    {
        var wall = MeshBuilder.WallSegment(2.5f, 1f, 1.6f, 0.3f);
        Assert.Equal(new Vector3(1.25f, 0.5f, 0.8f), wall.Bounds.Extents, new Vec3Comparer());
        // The vertical flag swaps the extents in x and y and leaves the height alone.
        var vertical = MeshBuilder.WallSegment(2.5f, 1f, 1.6f, 0.3f, vertical: true);
        Assert.Equal(new Vector3(0.5f, 1.25f, 0.8f), vertical.Bounds.Extents, new Vec3Comparer());
        var gate = MeshBuilder.GateSlab(5f, 0.9f, 0.7f, 0.3f);
        Assert.Equal(-0.7f, gate.Bounds.Min.Z, 3);
        var post = MeshBuilder.CornerPost(1.2f, 1.75f, 0.45f);
        Assert.Equal(0.6f, post.Bounds.Extents.X, 3);
        foreach (var m in new[] { wall, vertical, gate, post })
        {
            AssertWoundOutward(m);
            AssertClosedExceptBottom(m);
        }
    }

    [Fact]
    public void The_cache_builds_a_shape_once_under_its_key()
    {
        var cache = new MeshCache(Options);
        var a = cache.GetShape(2, 3, "111010");
        // The parsed grid must lead to the same key as the digit string, so three requests leave
        // two entries in the cache.
        var b = cache.GetShape(ShapeKeys.Parse(2, 3, "111010"));
        var c = cache.GetShape(2, 3, "111100");
        Assert.Same(a, b);
        Assert.NotSame(a, c);
        Assert.Equal("Shape_2_3_111010", a.Name);
        Assert.True(cache.Contains("Shape_2_3_111010"));
        Assert.Equal(2, cache.Count);

        var released = 0;
        // Subscribed before Clear, because Clear is what releases the meshes; the count shows that
        // the event is raised once for this one.
        a.Released += _ => released++;
        cache.Clear();
        Assert.Equal(1, released);
        Assert.True(a.IsReleased);
        Assert.NotSame(a, cache.GetShape(2, 3, "111010"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(-0.2f)]
    public void A_footprint_lies_flat_on_the_plane_and_grows_by_its_margin(float grow)
    {
        var cells = ShapeKeys.Parse(3, 2, "101011");
        var mesh = MeshBuilder.Footprint(cells, Options, grow);
        Assert.Equal(0f, mesh.Bounds.Extents.Z, 4);
        // The margin is added on each side, so it changes the half size by its full amount: 2.5 -
        // 0.06 gives 2.44, then 2.74 for 0.3 and 2.24 for -0.2.
        Assert.Equal(2.5f - (Options.Gap / 2f) + grow, mesh.Bounds.Extents.X, 3);
        Assert.Equal(3.75f - (Options.Gap / 2f) + grow, mesh.Bounds.Extents.Y, 3);
        Assert.All(mesh.Normals, n => Assert.Equal(-1f, n.Z, 3));
    }

    [Theory]
    [MemberData(nameof(Patterns))]
    public void The_cells_of_a_pattern_cut_apart_make_up_the_whole_extrusion(int rows, int cols, string digits)
    {
        var cells = ShapeKeys.Parse(rows, cols, digits);
        var whole = MeshBuilder.Extrude(cells, Options);
        var pieces = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < cols; c++)
            {
                // The whole grid is passed along with the cell, since a piece depends on its
                // neighbours: extruded alone, each cell would gain walls on its joined sides and
                // the sum would exceed the whole.
                var piece = MeshBuilder.ExtrudeCell(cells, r, c, Options);
                pieces += piece.TriangleCount;
                if (piece.TriangleCount > 0)
                {
                    // Half a cell is 1.25, so no piece may be larger than its own cell; the small
                    // addition allows for float rounding. Pieces of empty cells have no triangles
                    // and skip this check.
                    Assert.True(piece.Bounds.Extents.X <= 1.25f + 1e-4f && piece.Bounds.Extents.Y <= 1.25f + 1e-4f);
                }
            }
        }

        Assert.Equal(whole.TriangleCount, pieces);
    }

    /// <summary>
    /// In the first group of digits, 1 closes a side and pulls it in from 1.25 to 1.19. The rows
    /// together fix the order as +Y, -Y, -X, +X: 1010 pulls in the top and left, 0110 the bottom
    /// and left.
    /// </summary>
    [Theory]
    [InlineData("ShapeGrid_1111", -1.19f, 1.19f, -1.19f, 1.19f)]
    [InlineData("ShapeGrid_1111_1111", -1.19f, 1.19f, -1.19f, 1.19f)]
    [InlineData("ShapeGrid_1010_1111", -1.19f, 1.25f, -1.25f, 1.19f)]
    [InlineData("ShapeGrid_0000_1111", -1.25f, 1.25f, -1.25f, 1.25f)]
    [InlineData("ShapeGrid_0110_1011", -1.19f, 1.25f, -1.19f, 1.25f)]
    public void Inner_wall_tiles_reach_the_cell_edge_on_closed_sides_only(string name, float minX, float maxX, float minY, float maxY)
    {
        var tile = MeshBuilder.InnerWallTile(name, Options)!;
        Assert.Equal(name, tile.Name);
        Assert.Equal(minX, tile.Bounds.Min.X, 2);
        Assert.Equal(maxX, tile.Bounds.Max.X, 2);
        Assert.Equal(minY, tile.Bounds.Min.Y, 2);
        Assert.Equal(maxY, tile.Bounds.Max.Y, 2);
        AssertWoundOutward(tile);
    }

    [Fact]
    public void An_inner_corner_digit_cuts_a_notch_that_a_closed_corner_fills()
    {
        // Both tiles are open on all four sides and differ in a single corner digit, so the extra
        // triangles can come only from the notch.
        var notched = MeshBuilder.InnerWallTile("ShapeGrid_0000_0111", Options)!;
        var full = MeshBuilder.InnerWallTile("ShapeGrid_0000_1111", Options)!;
        Assert.True(notched.TriangleCount > full.TriangleCount);
        Assert.Equal(2 * 9, full.TriangleCount);
    }

    /// <summary>
    /// One fault per row: three digits, a second group that is too short, a letter among the
    /// digits, and another prefix. The answer is null, whereas ShapeKeys.Parse throws.
    /// </summary>
    [Theory]
    [InlineData("ShapeGrid_111")]
    [InlineData("ShapeGrid_1111_11")]
    [InlineData("ShapeGrid_11a1")]
    [InlineData("Shape_1_1_1")]
    public void Malformed_tile_names_give_no_tile(string name) => Assert.Null(MeshBuilder.InnerWallTile(name, Options));

    [Theory]
    [InlineData("Shape_2_3_111010", true)]
    [InlineData("ShapeGrid_1010_1111", true)]
    [InlineData("ShapeGrid_1111", true)]
    [InlineData("Footprint_Shape_1_2_11", true)]
    [InlineData("Box", true)]
    [InlineData("Quad", true)]
    [InlineData("Shape_2_3_11101", false)]
    [InlineData("Shape_x_3_111010", false)]
    [InlineData("Shape_0_0_", false)]
    [InlineData("Cube", false)]
    public void Keys_resolve_to_cached_meshes_or_to_nothing(string key, bool known)
    {
        var cache = new MeshCache(Options);
        var mesh = cache.Resolve(key);
        Assert.Equal(known, mesh is not null);
        if (known)
        {
            // Asking again must give the same object, so a resolved mesh is kept and not built per
            // call. The rejected keys have a wrong digit count, a size that is no number, a zero
            // size or an unknown name.
            Assert.Same(mesh, cache.Resolve(key));
            Assert.True(mesh!.TriangleCount > 0);
        }
    }

    [Fact]
    public void Outlines_are_kept_per_pattern_and_grow_and_built_again_once_released()
    {
        var cache = new MeshCache(Options);
        var grown = cache.GetFootprint(2, 3, "111010", 0.25f);
        Assert.Same(grown, cache.GetFootprint(2, 3, "111010", 0.25f));
        Assert.NotSame(grown, cache.GetFootprint(2, 3, "111010", -0.1f));
        Assert.NotSame(grown, cache.GetFootprint(2, 3, "111100", 0.25f));

        // Released on the mesh itself, behind the cache's back, so the next request has to notice
        // the state of the stored mesh before handing it out.
        grown.Release();
        var again = cache.GetFootprint(2, 3, "111010", 0.25f);
        Assert.NotSame(grown, again);
        Assert.False(again.IsReleased);
    }

    /// <summary>
    /// Two rows of three need six digits, and five are given. Assert.Throws wants exactly
    /// ArgumentException; a derived type would fail.
    /// </summary>
    [Theory]
    [InlineData(2, 3, "11101")]
    [InlineData(1, 1, "")]
    public void A_digit_string_of_the_wrong_length_is_refused(int rows, int cols, string digits) =>
        Assert.Throws<ArgumentException>(() => ShapeKeys.Parse(rows, cols, digits));

    private static void AssertWoundOutward(Mesh mesh)
    {
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // The cross product points to the side from which a, b, c run in winding order, and
            // the summed normals give the intended side. Only the sign counts, so nothing is
            // normalised. A triangle without area gives 0 and fails too.
            var cross = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var n = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(cross, n) > 0f, $"triangle {i / 3} of {mesh.Name} winds inward");
        }
    }

    /// <summary>Welds positions and checks every edge is shared by two triangles, except the open rim on z = 0.</summary>
    private static void AssertClosedExceptBottom(Mesh mesh)
    {
        var ids = new Dictionary<(int, int, int), int>();
        int Id(Vector3 p)
        {
            // Rounding to thousandths gives vertices at the same place one id, even if they are
            // stored separately with different normals. Without this, neighbouring faces would
            // seem to share no edge.
            var key = ((int)MathF.Round(p.X * 1000f), (int)MathF.Round(p.Y * 1000f), (int)MathF.Round(p.Z * 1000f));
            if (!ids.TryGetValue(key, out var id))
            {
                id = ids.Count;
                ids[key] = id;
            }

            return id;
        }

        var edges = new Dictionary<(int, int), int>();
        var onFloor = new HashSet<int>();
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            Span<int> t = [Id(mesh.Positions[mesh.Indices[i]]), Id(mesh.Positions[mesh.Indices[i + 1]]), Id(mesh.Positions[mesh.Indices[i + 2]])];
            for (var k = 0; k < 3; k++)
            {
                var p = mesh.Positions[mesh.Indices[i + k]];
                if (MathF.Abs(p.Z) < 1e-4f)
                {
                    onFloor.Add(t[k]);
                }
            }

            for (var k = 0; k < 3; k++)
            {
                // The smaller id goes first, so 5-2 in one triangle and 2-5 in its neighbour count
                // as the same edge.
                var e = (Math.Min(t[k], t[(k + 1) % 3]), Math.Max(t[k], t[(k + 1) % 3]));
                edges[e] = edges.GetValueOrDefault(e) + 1;
            }
        }

        foreach (var ((a, b), count) in edges)
        {
            // An edge with both ends on z = 0 must be used once, so a floor face would fail by
            // using it twice. Elsewhere a count of 1 means a hole, and 3 or more means surfaces
            // that overlap.
            var rim = onFloor.Contains(a) && onFloor.Contains(b);
            Assert.True(rim ? count == 1 : count == 2, $"{mesh.Name}: edge {a}-{b} is used {count} times");
        }
    }

    private static float TopArea(Mesh mesh)
    {
        var area = 0f;
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var a = mesh.Positions[mesh.Indices[i]];
            var b = mesh.Positions[mesh.Indices[i + 1]];
            var c = mesh.Positions[mesh.Indices[i + 2]];
            // Counts a triangle only if all three corners lie at z = -1.2, the negated
            // Options.Height; bevels and walls have a corner lower down and drop out.
            if (MathF.Abs(a.Z + 1.2f) < 1e-4f && MathF.Abs(b.Z + 1.2f) < 1e-4f && MathF.Abs(c.Z + 1.2f) < 1e-4f)
            {
                area += Vector3.Cross(b - a, c - a).Length() / 2f;
            }
        }

        return area;
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-3f;

        /// <summary>
        /// Equality here has a tolerance, and values that count as equal must share a hash code; a
        /// constant guarantees that.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
