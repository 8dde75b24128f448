/*
 * Holds the renderers and the kept draw list to account against independent rebuilds. One test
 * compares the triangles of the scene's renderers with those the draw list asks for, after drags
 * and after building the board again; another limits how many renderers the fixed parts may take.
 * The largest applies one named change to a busy board and, for 90 frames, compares the kept list
 * with one built from scratch. Expected and Drawn both reduce a picture to sorted text lines for
 * triangle corners, so that it does not matter how pieces are grouped into meshes.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Platform.Rendering;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>The board's picture reaches the renderer only where it changed, and its fixed parts are baked into
/// a few meshes; what the renderers draw must still be exactly the draw list, piece by piece.</summary>
public sealed class BoardPictureTests
{
    /// <summary>
    /// Fixed parts, three blocks and two exits. The block at 0, 0 has free cells to its right,
    /// which the drag cases rely on.
    /// </summary>
    private static TestBoard Level() => TestBoard.Parse(".....", ".....", "..#..", ".....", ".....")
        .Block(0, 0, "11", 1).Block(3, 3, "1", 2, with: b => b.IceUnlockNum = 2).Block(0, 4, "1", 3, with: b => b.BombTime = 40)
        .Exit(WallDirection.Left, 0, 0, 1, 1).Exit(WallDirection.Right, 4, 3, 1, 2);

    /// <summary>
    /// Differs from Level in size, blocks and exits, so anything left over from the first board
    /// would show up as extra corners.
    /// </summary>
    private static TestBoard Wider() => TestBoard.Parse("......", "......", "......")
        .Block(1, 1, "111", 2).Exit(WallDirection.Top, 2, 0, 1, 2);

    [Theory]
    [InlineData("first frame")]
    [InlineData("a block dragged")]
    [InlineData("a block dragged and let go")]
    [InlineData("the board built again for another level")]
    [InlineData("the board built again for the same level")]
    public void The_renderers_draw_every_piece_of_the_draw_list_where_it_stands(string when)
    {
        using var h = BoardHarness.Of(Level());
        // The "first frame" case has no branch below and is compared as it stands after these two
        // frames.
        h.Frames(2);
        switch (when)
        {
            case "a block dragged":
                h.Press(0, 0);
                // The pointer stays down, so the picture is compared in the middle of a drag.
                h.MoveTo(2, 0, 12);
                break;
            case "a block dragged and let go":
                h.Drag((0, 0), (2, 0));
                h.Frames(30);
                break;
            case "the board built again for another level":
                // Uses the same root again, so the renderers of the old level have to give way to
                // the new ones.
                h.Root.Initlize(Wider().Level, h.Ui);
                h.Frames(3);
                break;
            case "the board built again for the same level":
                // Moves a block first, so that a picture kept from before the rebuild would show
                // it in the wrong place.
                h.Drag((0, 0), (2, 0));
                h.Root.Initlize(h.Level, h.Ui);
                h.Frames(3);
                break;
        }

        var render = h.Board.Render!;
        Assert.Equal(Expected(render), Drawn(render));
        // Guards the comparison: with nothing counted as static, the baked path would not have
        // been tested.
        Assert.True(render.List.StaticCount > 0);
    }

    [Fact]
    public void The_floor_walls_and_inner_walls_are_drawn_by_a_few_renderers_not_one_each()
    {
        using var h = BoardHarness.Of(Level());
        h.Frames(2);
        var render = h.Board.Render!;
        var own = Renderers(render).Count();

        Assert.True(render.List.StaticCount > 30);
        // Moving items may have a renderer each, and all static ones together get at most four.
        // With 50 items, 40 of them static, the limit is 10 + 4 = 14.
        Assert.True(own <= render.List.Items.Count - render.List.StaticCount + 4, $"{own} renderers for {render.List.Items.Count} items");
    }

    // Every mechanic on one board: ice, a chain and its key, a rope and its scissors, a bomb, a star, two
    // layers, a group, a one-way block; plain, iced, star and iron exits.
    private static TestBoard Busy() => TestBoard.Parse(".......", ".......", ".......", ".......", ".......", ".......")
        .Block(0, 0, "11", 1)
        .Block(3, 0, "1", 2, with: b => b.IceUnlockNum = 2)
        .Block(5, 0, "1", 3, with: b => b.NeedKeyCount = 2)
        .Block(0, 2, "1", 4, with: b => b.KeyCount = 1)
        .Block(2, 2, "1", 5, with: b => b.NeedScissorColorTypes = [2, 3])
        .Block(4, 2, "1", 2, with: b => b.ScissorColorType = 2)
        .Block(6, 2, "1", 6, with: b => b.BombTime = 40)
        .Block(0, 4, "1", 1, with: b => b.Star = true)
        .Block(2, 4, "1", [3, 4])
        .Block(4, 4, "1", 2, with: b => b.Group = 1)
        .Block(5, 4, "1", 2, move: 0, with: b => b.Group = 1)
        .Block(6, 5, "1", 3, move: 0)
        .Exit(WallDirection.Left, 0, 0, 1, 1)
        .Exit(WallDirection.Right, 6, 0, 1, 3, with: e => e.UnlockCount = 2)
        .Exit(WallDirection.Bottom, 2, 5, 1, 4, with: e => e.IronGate = true)
        .Exit(WallDirection.Top, 1, 0, 1, 1, with: e => e.Star = true);

    /// <summary>Every kind of change to how a piece looks, made the way the game makes it.</summary>
    public static TheoryData<string> LookChanges => new()
    {
        "nothing",
        "a block dragged",
        "a block dragged and let go",
        "a group carried",
        "a block leaves through its exit",
        "a block held",
        "an iced block refused",
        "ice thaws a step",
        "ice melts",
        "a chain takes a key",
        "a key is used up",
        "a chain opens and fades",
        "a rope is cut",
        "scissors change colour",
        "a bomb's fuse burns",
        "a bomb's count drops",
        "a bomb explodes",
        "a bomb given more time",
        "a layer leaves",
        "an exit's ice thaws",
        "an iron gate opens",
        "a one-way block turns",
        "a group link's colour",
        "a block hidden",
        "the blocks' parent moves",
        "a shape scaled",
        "a shape drawn smaller",
        "a block goes back to its pool",
        "the hammer hits a block",
        "the rocket hits a block",
        "the wand takes a colour",
    };

    /// <summary>
    /// Each case makes one change, then lets it play out. To add one, put its name in LookChanges
    /// and a branch in the switch; without a branch the final check on seen fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(LookChanges))]
    public void After_any_change_to_a_piece_the_kept_picture_equals_one_built_from_scratch(string change)
    {
        using var h = BoardHarness.Of(Busy());
        h.Frames(2);
        var board = h.Board;
        // Copied into arrays, so later updates of the kept list cannot alter the starting picture.
        var first = board.Render!.List.Items.ToArray();
        var firstLabels = board.Render.List.Labels.ToArray();
        var seen = false;
        // Looks a block up by its present cell, so it must be called before the block moves or
        // leaves the list; First throws if the cell matches no block.
        LevelBoardBlock At(int x, int y) => board.Blocks.First(b => b.BlockRuntimeData is { } r && r.X == x && r.Y == y);
        LevelBoardExit Gate(WallDirection side) => board.Exits.First(e => e.WallDir == side);
        // "nothing" has no branch and serves as the control. Where a branch writes runtime data,
        // the write comes before the call that makes the piece read it.
        switch (change)
        {
            case "a block dragged":
                h.Press(1, 0);
                // Moves the pointer without running frames, so the drag itself happens under the
                // frame loop's comparison.
                h.Pointer.MoveTo(h.CellScreen(1, 1));
                break;
            case "a block dragged and let go":
                h.Drag((1, 0), (1, 1));
                break;
            case "a group carried":
                h.Press(4, 4);
                h.Pointer.MoveTo(h.CellScreen(4, 3));
                break;
            case "a block leaves through its exit":
                h.Press(0, 0);
                // Pulls six units left of the first column, past the gate of the same colour, with
                // the pointer still held.
                h.Pointer.MoveTo(h.Screen(board.GetCellCenter(0, 0) - new Vector3(6f, 0, 0)));
                break;
            case "a block held":
                h.Press(0, 2);
                break;
            case "an iced block refused":
                At(3, 0).Shape!.DoForbidMove();
                break;
            case "ice thaws a step":
                // One step from 2 to 1, so ice remains; the next case goes straight to 0.
                At(3, 0).BlockRuntimeData!.IceUnlockNum = 1;
                At(3, 0).Shape!.Ice!.OnIceChanged();
                break;
            case "ice melts":
                At(3, 0).BlockRuntimeData!.IceUnlockNum = 0;
                At(3, 0).Shape!.Ice!.OnIceChanged();
                break;
            case "a chain takes a key":
                // One of the two needed keys, so the chain stays shut; the opening case sets 0.
                At(5, 0).BlockRuntimeData!.NeedKeyCount = 1;
                At(5, 0).Shape!.Chain!.UnlockChain();
                break;
            case "a key is used up":
                At(0, 2).BlockRuntimeData!.KeyCount = 0;
                At(0, 2).Shape!.ChainKey!.Refresh();
                break;
            case "a chain opens and fades":
                At(5, 0).BlockRuntimeData!.NeedKeyCount = 0;
                At(5, 0).Shape!.Chain!.UnlockChain();
                break;
            case "a rope is cut":
                // Clears the first of the two colours, [2, 3], so one rope is cut and the other
                // still holds.
                At(2, 2).BlockRuntimeData!.NeedScissorColorTypes[0] = 0;
                At(2, 2).Shape!.Rope!.Refresh();
                break;
            case "scissors change colour":
                At(4, 2).Shape!.RopeScissor!.ShowColor(3);
                break;
            case "a bomb's fuse burns":
                // The fuse starts at 40 seconds. A tick of 0.3 burns part of a second, 1.2 passes
                // a whole second so the number changes, and 41 uses up all the time.
                At(6, 2).Shape!.Bomb!.Tick(0.3f);
                break;
            case "a bomb's count drops":
                At(6, 2).Shape!.Bomb!.Tick(1.2f);
                break;
            case "a bomb explodes":
                At(6, 2).Shape!.Bomb!.Tick(41f);
                break;
            case "a bomb given more time":
                At(6, 2).Shape!.Bomb!.CurBombSeconds += 0.2f;
                break;
            case "a layer leaves":
                At(2, 4).Shape!.SetColor(3);
                At(2, 4).Shape!.SetTopLayerColor(0);
                break;
            case "an exit's ice thaws":
                Gate(WallDirection.Right).ExitRuntimeData!.CurUnlockCount = 1;
                Gate(WallDirection.Right).Refresh();
                break;
            case "an iron gate opens":
                // The flag has to be set first, as the swallow call is what brings the gate up to
                // date.
                Gate(WallDirection.Bottom).ExitRuntimeData!.HasUnlockIronGate = true;
                Gate(WallDirection.Bottom).OnBlockSwallowed();
                break;
            case "a one-way block turns":
                At(6, 5).BlockRuntimeData!.MoveType = LevelRuntimeData.EMoveType.Vertical;
                At(6, 5).Shape!.ShowBlockDirection(At(6, 5));
                break;
            case "a group link's colour":
                // The link exists because the two blocks at 4, 4 and 5, 4 share group 1; without a
                // group, index 0 would throw.
                board.boardCombineBlockConnects[0].Material = board.GetBlockColor(5);
                break;
            case "a block hidden":
                At(0, 4).SceneObject.SetActive(false);
                break;
            case "the blocks' parent moves":
                // Shifts the parent alone and leaves the blocks' local positions as they were, so
                // the kept picture has to notice changes higher up in the tree.
                board.blockRoot!.LocalPosition += new Vector3(0.5f, -0.25f, 0f);
                break;
            case "a shape scaled":
                At(0, 2).Shape!.SceneObject.LocalScale = new Vector3(1.2f, 0.8f, 1f);
                break;
            case "a shape drawn smaller":
                At(0, 2).Shape!.DrawScale = 0.7f;
                break;
            case "the hammer hits a block":
                // The booster must be armed before the press, or the tap would be an ordinary
                // grab.
                board.DOHammerStart();
                h.Press(0, 2);
                h.Release();
                break;
            case "the rocket hits a block":
                board.DORocketStart();
                h.Press(1, 0);
                h.Release();
                break;
            case "the wand takes a colour":
                board.DOMagicStart();
                h.Press(0, 4);
                h.Release();
                break;
            case "a block goes back to its pool":
                // Held in a variable because At searches the board's list and could not find the
                // block after its removal.
                var gone = At(0, 4);
                board.Blocks.Remove(gone);
                gone.Recycle();
                break;
        }

        // Frame by frame while what the change set off plays out.
        for (var frame = 0; frame < 90; frame++)
        {
            h.Frames(1);
            var render = board.Render!;
            var kept = render.List;
            var scratch = new BoardDrawList();
            // Shares the renderer's mesh cache, so equal pieces refer to the same mesh and the
            // items can be compared directly.
            scratch.Build(board, render.Meshes);
            // Order counts here as well: the kept list must match item for item, not just hold the
            // same pieces.
            Assert.Equal(scratch.Items, kept.Items);
            Assert.Equal(scratch.Labels, kept.Labels);
            // One differing frame is enough, because some changes, such as a refused move, may
            // have settled back by the last frame.
            seen |= !scratch.Items.SequenceEqual(first) || !scratch.Labels.SequenceEqual(firstLabels);
        }

        // Each change shows on the board (so the case proves something), and nothing shows without one.
        Assert.Equal(change != "nothing", seen);
        // The renderers themselves are compared once, after the last frame.
        Assert.Equal(Expected(board.Render!), Drawn(board.Render!));
    }

    /// <summary>
    /// Skips renderers whose mesh is missing or released, or that have no material, since they put
    /// nothing on the board.
    /// </summary>
    private static IEnumerable<MeshRenderer> Renderers(BoardRenderBridge render) =>
        render.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh is { IsReleased: false } && r.Material != null);

    // Every triangle corner of the picture in world space, with the colour it is drawn in.
    private static List<string> Expected(BoardRenderBridge render)
    {
        var root = render.Root.LocalToWorld;
        var corners = new List<string>();
        foreach (var item in render.List.Items)
        {
            // Vectors are multiplied from the left, so the order reads as applied: size, turn,
            // move to the centre, then the board root's own transform. An item without a rotation
            // is not turned, and one without a mesh is a unit box stretched by its size.
            var place = Matrix4x4.CreateScale(item.Size) * Matrix4x4.CreateFromQuaternion(item.Rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(item.Center) * root;
            Corners(corners, item.Mesh ?? render.UnitBox, place, item.Color);
        }

        // Sorting removes the drawing order but keeps duplicates, so a piece drawn twice still
        // makes the lists differ.
        corners.Sort(StringComparer.Ordinal);
        return corners;
    }

    private static List<string> Drawn(BoardRenderBridge render)
    {
        var corners = new List<string>();
        foreach (var r in Renderers(render))
        {
            // Baked meshes and single pieces go the same way: whatever offset a mesh holds in its
            // vertices is completed by its object's world transform.
            Corners(corners, r.Mesh!, r.SceneObject.LocalToWorld, r.FinalColor);
        }

        corners.Sort(StringComparer.Ordinal);
        return corners;
    }

    /// <summary>
    /// Writes one line per index, not per vertex, so a quad of two triangles gives six lines from
    /// four vertices. Rounding to two decimals for place and three for colour absorbs small float
    /// differences, and the invariant culture keeps the text the same on any machine.
    /// </summary>
    private static void Corners(List<string> into, Mesh mesh, Matrix4x4 place, Vector4 colour)
    {
        foreach (var i in mesh.Indices)
        {
            var p = Vector3.Transform(mesh.Positions[i], place);
            into.Add(string.Create(CultureInfo.InvariantCulture, $"{p.X:F2} {p.Y:F2} {p.Z:F2} {colour.X:F3} {colour.Y:F3} {colour.Z:F3} {colour.W:F3}"));
        }
    }
}
