/*
 * Checks the board's draw list for what a player must be able to tell apart. Each test but the
 * colour one sets up a small board through a harness, builds a fresh draw list with its own mesh
 * cache and picks items out by mesh or material. Positions and sizes are then measured against
 * cell centres and the board's unit size. The last test needs no draw list: it takes the board's
 * block colours and compares them in pairs through the nested colour maths.
 */
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Platform.Rendering;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>What the board's picture shows of the mechanics: colours kept under ice, pieces kept within
/// their own cells.</summary>
public sealed class BoardLookTests
{
    private static BoardDrawList Draw(BoardHarness h, MeshCache meshes)
    {
        // Builds from nothing on each call, so a test that draws again after a move sees the new
        // state. The same mesh cache has to be passed to later lookups, because items are matched
        // by mesh.
        var list = new BoardDrawList();
        list.Build(h.Board, meshes);
        return list;
    }

    /// <summary>
    /// The size filter leaves out items that use the same mesh scaled down, such as an inner layer.
    /// Single fails both when the body is missing and when it is drawn twice.
    /// </summary>
    private static BoardDrawItem Body(BoardDrawList list, MeshCache meshes, LevelBoardShape shape) =>
        Assert.Single(list.Items, i => i.Mesh == meshes.GetShape(shape.Rows, shape.Columns, shape.Digits) && i.Size == Vector3.One);

    /// <summary>
    /// Name for the failure message, whether the block is a star, and its colours from the outside
    /// in: [3, 5] wears 3 and hides 5.
    /// </summary>
    public static TheoryData<string, bool, int[]> IcedBlocks => new()
    {
        { "plain", false, [2] },
        { "star", true, [4] },
        { "two layers", false, [3, 5] },
    };

    [Theory]
    [MemberData(nameof(IcedBlocks))]
    public void An_iced_block_is_drawn_in_its_own_colours_under_a_clear_cap(string name, bool star, int[] colours)
    {
        using var h = BoardHarness.Of(TestBoard.Parse("...", "...").Block(0, 0, "11", colours, with: b =>
        {
            b.IceUnlockNum = 2;
            b.Star = star;
        }));
        var meshes = new MeshCache();
        var view = h.Board.Blocks[0];
        var shape = view.Shape!;
        // The shape itself wears the ice material, so the checks below prove that the draw list
        // picks the block's own colour instead of copying the shape's material.
        Assert.Same(h.Board.BlockIceColor, shape.OuterMaterial);

        var list = Draw(h, meshes);
        var own = star ? h.Board.GetBlockStarColor(colours[0]) : h.Board.GetBlockColor(colours[0]);
        Assert.Same(own, Body(list, meshes, shape).Material);
        // A second colour must show as an item narrower than full size, or the outer layer would
        // cover it.
        if (colours.Length > 1)
        {
            Assert.Contains(list.Items, i => ReferenceEquals(i.Material, h.Board.GetBlockColor(colours[^1])) && i.Size.X < 1f);
        }

        // One cap for the whole block, found by its material; W is the opacity.
        var cap = Assert.Single(list.Items, i => ReferenceEquals(i.Material, h.Board.IceCapMat));
        Assert.True(cap.Color.W < 0.6f, name + ": the cap must let the colour through");
        Assert.Contains(list.Labels, l => l.Text == "2");
    }

    [Fact]
    public void Two_touching_iced_blocks_keep_a_seam_between_their_caps()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....")
            .Block(0, 0, "11", 2, with: b => b.IceUnlockNum = 1)
            .Block(2, 0, "11", 2, with: b => b.IceUnlockNum = 1));
        var meshes = new MeshCache();
        // Sorted from left to right, so that index 0 is the cap of the block at column 0 and index
        // 1 the one at column 2.
        var caps = Draw(h, meshes).Items.Where(i => ReferenceEquals(i.Material, h.Board.IceCapMat)).OrderBy(i => i.Center.X).ToList();
        Assert.Equal(2, caps.Count);
        // Mesh bounds are relative to the item's centre, so adding the centre gives the board
        // position of the facing edges. The blocks fill columns 0 to 1 and 2 to 3, so without a
        // seam both edges would meet at the same x.
        var leftEdge = caps[0].Center.X + caps[0].Mesh!.Bounds.Max.X;
        var rightEdge = caps[1].Center.X + caps[1].Mesh!.Bounds.Min.X;
        Assert.True(rightEdge - leftEdge > 0.2f, $"caps {leftEdge} and {rightEdge} run into each other");
    }

    [Theory]
    [InlineData(WallDirection.Bottom, 1, 2)]
    [InlineData(WallDirection.Left, 0, 0)]
    public void An_iced_exit_keeps_its_colour_and_stays_within_its_cells(WallDirection side, int x, int y)
    {
        using var h = BoardHarness.Of(TestBoard.Parse("...", "...", "...")
            .Block(x, y, "1", 3)
            .Exit(side, x, y, 1, 4, e => e.UnlockCount = 2));
        var meshes = new MeshCache();
        var list = Draw(h, meshes);
        var exit = h.Board.Exits[0];
        // A top or bottom gate runs along x and a side gate along y; the cell limits are checked
        // on that axis alone.
        var along = side is WallDirection.Top or WallDirection.Bottom;
        var cell = h.Board.GetCellCenter(x, y);
        var half = h.Board.UnitSize / 2f;
        // Proves the gate is in the list first, since the loop below would pass on no items at
        // all.
        Assert.Contains(list.Items, i => ReferenceEquals(i.Material, exit.GateMaterial));
        foreach (var i in list.Items.Where(i => ReferenceEquals(i.Material, h.Board.IceCapMat) || ReferenceEquals(i.Material, exit.GateMaterial)))
        {
            // Centre, half length and cell middle on the gate's own axis. With a unit size of 2
            // and the middle at 0, both ends must lie between -1.01 and 1.01.
            var (c, extent, mid) = along ? (i.Center.X, i.Size.X / 2f, cell.X) : (i.Center.Y, i.Size.Y / 2f, cell.Y);
            Assert.InRange(c - extent, mid - half - 0.01f, mid + half);
            Assert.InRange(c + extent, mid - half, mid + half + 0.01f);
        }

        // The count sits beyond the wall line, not over the block in front of the gate.
        var label = Assert.Single(list.Labels, l => l.Text == "2");
        // A negative dot product puts the label on the outward side of the wall segment's centre.
        var inward = -LevelBoardExit.OutwardOf(side);
        Assert.True(Vector3.Dot(label.At - exit.SideCenter(h.Level.Exits[0].WallInfos[0]), inward) < 0f);
    }

    [Theory]
    [InlineData("11", true, false)]
    [InlineData("11", true, true)]
    [InlineData("1/1/1", false, true)]
    [InlineData("11/11", true, true)]
    public void Key_and_scissor_discs_sit_inside_a_cell_of_their_block(string cells, bool key, bool scissor)
    {
        using var h = BoardHarness.Of(TestBoard.Parse("...", "...", "...").Block(0, 0, cells, 2, with: b =>
        {
            b.KeyCount = key ? 1 : 0;
            b.ScissorColorType = scissor ? 3 : 0;
        }));
        var meshes = new MeshCache();
        var list = Draw(h, meshes);
        var u = h.Board.UnitSize;
        var record = h.Block(0);
        // Shape cells are offsets from the block's own corner, so the record's X and Y are added
        // to reach board cells. For "1/1/1" at 0, 0 this gives three centres in column 0.
        var centres = h.Board.Blocks[0].Shape!.Cells.Select(c => h.Board.GetCellCenter(record.X + c.Col, record.Y + c.Row)).ToList();
        var discs = list.Items.Where(i => i.Mesh == BoardProps.Badge(meshes)).ToList();
        // The expected count also keeps the loop below from passing on an empty list.
        Assert.Equal((key ? 1 : 0) + (scissor ? 1 : 0), discs.Count);
        foreach (var d in discs)
        {
            // The nearest cell centre counts as the disc's home; which cell the board chooses is
            // left open.
            var home = centres.MinBy(c => Vector2.Distance(new Vector2(c.X, c.Y), new Vector2(d.Center.X, d.Center.Y)));
            // Offset from the centre plus half the disc may not exceed half a cell. With a unit
            // size of 2, a disc 1.2 wide may sit at most 0.41 off centre.
            Assert.True(MathF.Abs(d.Center.X - home.X) + (d.Size.X / 2f) <= (u / 2f) + 0.01f, "disc crosses a seam sideways");
            Assert.True(MathF.Abs(d.Center.Y - home.Y) + (d.Size.Y / 2f) <= (u / 2f) + 0.01f, "disc crosses a seam up or down");
        }

        if (discs.Count == 2)
        {
            // Two discs may overlap by less than a tenth of their width, so neither hides the
            // other.
            Assert.True(Vector2.Distance(new Vector2(discs[0].Center.X, discs[0].Center.Y), new Vector2(discs[1].Center.X, discs[1].Center.Y)) > discs[0].Size.X * 0.9f);
        }
    }

    [Fact]
    public void A_star_block_is_drawn_in_its_colour_and_its_leaving_copy_keeps_the_star()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("...", "...")
            .Block(1, 0, "1", 2, with: b => b.Star = true)
            .Block(2, 1, "1", 2)
            .Exit(WallDirection.Left, 0, 0, 1, 2, e => e.Star = true));
        var meshes = new MeshCache();
        var star = h.Board.Blocks[0].Shape!;
        var plain = h.Board.Blocks[1].Shape!;
        // The star must not tint its block: both blocks have colour 2 and must match exactly.
        Assert.Equal(plain.OuterMaterial!.Color, star.OuterMaterial!.Color);

        // The gate's star sits beyond the wall line, clear of the wall and the arrow on the gate.
        var list = Draw(h, meshes);
        // The block in column 1 has a star too; asking for an x left of column 0's centre singles
        // out the gate's.
        var gateStar = Assert.Single(list.Items, i => i.Mesh == BoardProps.Star(meshes) && ReferenceEquals(i.Material, h.Board.StarMat) && i.Center.X < h.Board.GetCellCenter(0, 0).X);
        // Board x is measured from the middle, so minus half the total width is the left edge, and
        // the star must be more than 0.5 beyond it.
        Assert.True(gateStar.Center.X < -(h.Board.TotalWidth / 2f) - 0.5f);

        // Drags the star block onto the cell before the matching star gate, which sets off its
        // leaving.
        h.Drag((1, 0), (0, 0));
        var copies = 0;
        for (var f = 0; f < 20; f++)
        {
            h.Frames(1);
            // The leaving copy is an active shape from the pools that has no block attached.
            // Frames in which none exists are skipped.
            var copy = h.Board.ShapeDictionaryPool.Values.SelectMany(p => p.UseList).FirstOrDefault(s => s.Block == null && s.SceneObject.ActiveInHierarchy);
            if (copy == null)
            {
                continue;
            }

            copies++;
            var near = copy.SceneObject.Position;
            // Drawn again in each such frame, because the copy moves and its star has to stay
            // within 1.5 of it on both axes.
            Assert.Contains(Draw(h, meshes).Items, i => i.Mesh == BoardProps.Star(meshes) && MathF.Abs(i.Center.Y - near.Y) < 1.5f && MathF.Abs(i.Center.X - near.X) < 1.5f);
        }

        // Without this the test would pass if no copy had ever appeared.
        Assert.True(copies > 0, "no leaving copy was seen");
    }

    [Theory]
    [InlineData(GameState.PrepareToUseRocket)]
    [InlineData(GameState.PrepareToUseHammer)]
    [InlineData(GameState.PrepareToUseMagic)]
    public void An_armed_booster_rims_every_block_until_it_is_withdrawn(GameState armed)
    {
        using var h = BoardHarness.Of(TestBoard.Parse("...", "...").Block(0, 0, "11", 2).Block(2, 1, "1", 3));
        var meshes = new MeshCache();
        Action arm = armed switch
        {
            GameState.PrepareToUseRocket => h.Board.DORocketStart,
            GameState.PrepareToUseHammer => h.Board.DOHammerStart,
            _ => h.Board.DOMagicStart,
        };
        arm();
        h.Frames(2);
        var marks = Draw(h, meshes).Items.Where(i => i.Effect).ToList();
        foreach (var v in h.Board.Blocks)
        {
            // The rim is an effect item with a footprint mesh, centred on the block's scene
            // object.
            var at = v.SceneObject.Position;
            Assert.Contains(marks, i => i.Mesh != null && i.Mesh.Name.StartsWith("Footprint", StringComparison.Ordinal) && MathF.Abs(i.Center.X - at.X) < 0.01f && MathF.Abs(i.Center.Y - at.Y) < 0.01f);
        }

        // All three are cancelled whichever was armed, and afterwards no effect item may remain.
        h.Board.DORocketCancel();
        h.Board.DOHammerCancel();
        h.Board.DOMagicCancel();
        Assert.DoesNotContain(Draw(h, meshes).Items, i => i.Effect);
    }

    /// <summary>
    /// Target cell of the drag and whether the upright arrow should still show: (3, 0) carries the
    /// group sideways, (0, 1) carries it down.
    /// </summary>
    [Theory]
    [InlineData(3, 0, false)]
    [InlineData(0, 1, true)]
    public void A_vertical_member_hides_its_arrow_only_while_its_group_carries_it_sideways(int toX, int toY, bool shownWhileCarried)
    {
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....")
            .Block(0, 0, "1", 2, with: b => b.Group = 1)
            .Block(1, 0, "1", 2, move: 1, with: b => b.Group = 1));
        var meshes = new MeshCache();
        // Z is the sine of half the turn about the z axis: 0.71 for a quarter turn and 0 for an
        // arrow left lying, so 0.5 parts the two.
        bool Upright() => Draw(h, meshes).Items.Any(i => i.Mesh == BoardProps.Arrow(meshes) && i.Rotation is { } q && MathF.Abs(q.Z) > 0.5f);
        Assert.True(Upright());

        // Grabs the member without a direction of its own, so the vertical one moves only through
        // the group.
        h.Press(0, 0);
        h.MoveTo(toX, toY);
        // Makes sure the group is really being carried; an arrow showing on a group at rest would
        // prove nothing.
        Assert.NotEqual(LevelBoardCombineBlock.CarryWay.None, h.Board.CombineBlock!.Carried);
        Assert.Equal(shownWhileCarried, Upright());

        h.Release();
        h.Frames(30);
        Assert.True(Upright());
    }

    [Fact]
    public void Every_two_block_colours_differ_at_a_glance_also_to_red_green_blind_eyes()
    {
        using var h = BoardHarness.Of(TestBoard.Parse("..").Block(0, 0, "1", 1));
        var colours = h.Board.BlockColors.Select(c => c.Color).ToList();
        // Ten colours give 45 pairs, and the inner loop starts at i + 1 so that none is compared
        // twice or with itself.
        Assert.Equal(10, colours.Count);
        for (var i = 0; i < colours.Count; i++)
        {
            for (var j = i + 1; j < colours.Count; j++)
            {
                var seen = Lab.Distance(colours[i], colours[j]);
                // Both colours go through the same simulation before measuring, so a pair told
                // apart just by red against green falls under 20 here.
                var deuteranope = Lab.Distance(Lab.Deuteranope(colours[i]), Lab.Deuteranope(colours[j]));
                Assert.True(seen >= 20f && deuteranope >= 20f, $"colours {i + 1} and {j + 1}: {seen:F1} apart, {deuteranope:F1} without red-green");
            }
        }
    }

    /// <summary>CIE Lab distance of sRGB colours and a simulated deuteranopia (full strength).</summary>
    private static class Lab
    {
        public static float Distance(Vector4 a, Vector4 b) => Vector3.Distance(Of(a), Of(b));

        /// <summary>
        /// Works on linear light, then encodes back to sRGB. Each row of factors sums to about 1,
        /// so greys and white come out unchanged, while pure red (1, 0, 0) becomes 0.367, 0.280,
        /// -0.012 before encoding.
        /// </summary>
        public static Vector4 Deuteranope(Vector4 c)
        {
            var l = new Vector3(Linear(c.X), Linear(c.Y), Linear(c.Z));
            var d = new Vector3(
                (0.367322f * l.X) + (0.860646f * l.Y) - (0.227968f * l.Z),
                (0.280085f * l.X) + (0.672501f * l.Y) + (0.047413f * l.Z),
                (-0.011820f * l.X) + (0.042940f * l.Y) + (0.968881f * l.Z));
            return new Vector4(Gamma(d.X), Gamma(d.Y), Gamma(d.Z), 1f);
        }

        private static Vector3 Of(Vector4 c)
        {
            var (r, g, b) = (Linear(c.X), Linear(c.Y), Linear(c.Z));
            // Dividing by the white point makes white come out as 1, 1, 1, which gives a lightness
            // of 100 and zero for both colour axes.
            var x = ((0.4124f * r) + (0.3576f * g) + (0.1805f * b)) / 0.95047f;
            var y = (0.2126f * r) + (0.7152f * g) + (0.0722f * b);
            var z = ((0.0193f * r) + (0.1192f * g) + (0.9505f * b)) / 1.08883f;
            // The straight piece replaces the cube root near zero; F(0) is 16/116, so black gets a
            // lightness of exactly 0.
            static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);
            return new Vector3((116f * F(y)) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
        }

        private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

        private static float Gamma(float c)
        {
            // The simulation can leave the range: yellow (1, 1, 0) gives a red of 1.228, pure red
            // a blue of -0.012. Both are cut to what a screen can show.
            c = Math.Clamp(c, 0f, 1f);
            return c <= 0.0031308f ? 12.92f * c : (1.055f * MathF.Pow(c, 1f / 2.4f)) - 0.055f;
        }
    }
}
