using System.Globalization;
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Platform.Rendering;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>The board's picture reaches the renderer only where it changed, and its fixed parts are baked into
/// a few meshes; what the renderers draw must still be exactly the draw list, piece by piece.</summary>
public sealed class BoardPictureTests
{
    private static TestBoard Level() => TestBoard.Parse(".....", ".....", "..#..", ".....", ".....")
        .Block(0, 0, "11", 1).Block(3, 3, "1", 2, with: b => b.IceUnlockNum = 2).Block(0, 4, "1", 3, with: b => b.BombTime = 40)
        .Exit(WallDirection.Left, 0, 0, 1, 1).Exit(WallDirection.Right, 4, 3, 1, 2);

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
        h.Frames(2);
        switch (when)
        {
            case "a block dragged":
                h.Press(0, 0);
                h.MoveTo(2, 0, 12);
                break;
            case "a block dragged and let go":
                h.Drag((0, 0), (2, 0));
                h.Frames(30);
                break;
            case "the board built again for another level":
                h.Root.Initlize(Wider().Level, h.Ui);
                h.Frames(3);
                break;
            case "the board built again for the same level":
                h.Drag((0, 0), (2, 0));
                h.Root.Initlize(h.Level, h.Ui);
                h.Frames(3);
                break;
        }

        var render = h.Board.Render!;
        Assert.Equal(Expected(render), Drawn(render));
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
        Assert.True(own <= render.List.Items.Count - render.List.StaticCount + 4, $"{own} renderers for {render.List.Items.Count} items");
    }

    private static IEnumerable<MeshRenderer> Renderers(BoardRenderBridge render) =>
        render.Root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Mesh is { IsReleased: false } && r.Material != null);

    // Every triangle corner of the picture in world space, with the colour it is drawn in.
    private static List<string> Expected(BoardRenderBridge render)
    {
        var root = render.Root.LocalToWorld;
        var corners = new List<string>();
        foreach (var item in render.List.Items)
        {
            var place = Matrix4x4.CreateScale(item.Size) * Matrix4x4.CreateFromQuaternion(item.Rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(item.Center) * root;
            Corners(corners, item.Mesh ?? render.UnitBox, place, item.Color);
        }

        corners.Sort(StringComparer.Ordinal);
        return corners;
    }

    private static List<string> Drawn(BoardRenderBridge render)
    {
        var corners = new List<string>();
        foreach (var r in Renderers(render))
        {
            Corners(corners, r.Mesh!, r.SceneObject.LocalToWorld, r.FinalColor);
        }

        corners.Sort(StringComparer.Ordinal);
        return corners;
    }

    private static void Corners(List<string> into, Mesh mesh, Matrix4x4 place, Vector4 colour)
    {
        foreach (var i in mesh.Indices)
        {
            var p = Vector3.Transform(mesh.Positions[i], place);
            into.Add(string.Create(CultureInfo.InvariantCulture, $"{p.X:F2} {p.Y:F2} {p.Z:F2} {colour.X:F3} {colour.Y:F3} {colour.Z:F3} {colour.W:F3}"));
        }
    }
}
