using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>A block going out through its exit: the short slide into the gate, the swallow that squashes a
/// copy of it into the gate line with the gate's break burst and sound, and the iron gates that answer
/// every swallow.</summary>
public sealed class LeaveTests
{
    // The block starts next to the gate; the pointer pulls it through. Outward axis: 0 = x, 1 = y.
    public static TheoryData<WallDirection, (int X, int Y), (int X, int Y), int> Sides => new()
    {
        { WallDirection.Left, (1, 1), (0, 1), 0 },
        { WallDirection.Right, (2, 1), (3, 1), 0 },
        { WallDirection.Top, (1, 1), (1, 0), 1 },
        { WallDirection.Bottom, (1, 1), (1, 2), 1 },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_leave_squashes_the_block_into_its_gate_with_a_burst_and_its_sound(WallDirection side, (int X, int Y) from, (int X, int Y) to, int axis)
    {
        var played = new List<string>();
        var (ex, ey) = side switch
        {
            WallDirection.Left => (0, 1),
            WallDirection.Right => (3, 1),
            WallDirection.Top => (1, 0),
            _ => (1, 2),
        };
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....", "....").Block(from.X, from.Y, "1", 1).Block(3, 2, "1", 2).Exit(side, ex, ey, 1, 1), gameRoot: true);
        h.GameRoot!.ServiceHooks.PlaySound = (path, _, _) => played.Add(Path.GetFileName(path));
        var exit = h.Board.Exits[0];
        h.Press(from.X, from.Y);
        h.Pointer.MoveTo(h.Screen(h.Board.GetCellCenter(to.X, to.Y) + (LevelBoardExit.OutwardOf(side) * 2f)));
        Assert.True(h.Host.RunUntil(() => exit.SwallowCount == 1, 60), "the swallow never began");
        h.Release();
        Assert.Contains("Sound_13_RemoveBlock.mp3", played);

        // Most of the way in: the copy is squashed across the gate only and the gate has sunk.
        h.Frames(14);
        var copy = h.Board.ShapeDictionaryPool.Values.SelectMany(p => p.UseList).Single(s => s.Block == null);
        var scale = copy.SceneObject.LocalScale;
        Assert.True((axis == 0 ? scale.X : scale.Y) < 0.9f, $"not squashed: {scale}");
        Assert.Equal(1f, axis == 0 ? scale.Y : scale.X, 3);
        Assert.True(exit.BodyOffset.Z > 0.5f, $"gate did not sink: {exit.BodyOffset}");
        Assert.Equal(0, exit.BreakCount);

        // At the gate line: the burst in the gate's colour, and the copy back in its pool at full size.
        h.Frames(6);
        Assert.Equal(1, exit.BreakCount);
        Assert.True(h.Board.Render!.BreakParticleCount > 0);
        Assert.Equal(0, exit.SwallowCount);
        Assert.All(h.Board.ShapeDictionaryPool.Values, p => Assert.DoesNotContain(p.UseList, s => s.Block == null));
        Assert.Equal(Vector3.One, copy.SceneObject.LocalScale);

        // The gate comes back up and the chips fade.
        h.Seconds(1f);
        Assert.Equal(Vector3.Zero, exit.BodyOffset);
        Assert.Equal(0, h.Board.Render.BreakParticleCount);
    }

    [Fact]
    public void Every_iron_gate_answers_every_swallow_with_its_bars_and_sound()
    {
        var played = new List<string>();
        // Two iron gates (shut at the start) and a plain exit on the left; each leave toggles both gates.
        using var h = BoardHarness.Of(TestBoard.Parse("....", "....", "....")
            .Block(1, 0, "1", 1).Block(1, 2, "1", 1).Block(2, 1, "1", 2)
            .Exit(WallDirection.Left, 0, 0, 1, 1)
            .Exit(WallDirection.Left, 0, 2, 1, 1)
            .Exit(WallDirection.Right, 3, 1, 1, 2, e => e.IronGate = true)
            .Exit(WallDirection.Right, 3, 0, 1, 3, e => e.IronGate = true), gameRoot: true);
        h.GameRoot!.ServiceHooks.PlaySound = (path, _, _) => played.Add(Path.GetFileName(path));
        var gates = new[] { h.Board.Exits[2], h.Board.Exits[3] };
        Assert.All(gates, g => Assert.False(g.ShownOpen));

        h.Drag((1, 0), (0, 0));
        Assert.True(gates[0].IsGateOpen);
        Assert.False(gates[0].ShownOpen);
        played.Clear();
        h.Seconds(0.4f);
        Assert.All(gates, g => Assert.True(g.ShownOpen));
        Assert.Equal(2, played.Count(p => p == "Sound_21_IronGateShut.mp3"));
        h.Seconds(0.4f);
        Assert.All(gates, g => Assert.True(g.BarScale < 0.1f));

        played.Clear();
        h.Drag((1, 2), (0, 2));
        h.Seconds(0.8f);
        Assert.All(gates, g => Assert.False(g.ShownOpen));
        Assert.All(gates, g => Assert.Equal(1f, g.BarScale, 3));
        Assert.Equal(2, played.Count(p => p == "Sound_20_IronGateOpen.mp3"));
    }
}
