/*
 * Checks what taking a block, or only its outer colour layer, off the board does to the pieces
 * left behind: chains, ropes, ice, exit ice and iron gates. One table of named cases feeds two
 * theories, which build the same board and make the same removal, once with events and once
 * without, and must reach the same state. The facts after them cover the removed block's own
 * fields, a refused second removal, repeated removals, movement after unlocking and the identity
 * of event arguments. A recorder is attached after the model is built and before the removal, so
 * building cannot add to its list.
 */
using static Quillmaze.Rules.Level.WallDirection;

namespace Quillmaze.Rules.Tests.Rules;

/// <summary>
/// Rules the cases pin down: a key takes one chain from each chained block whatever its KeyCount,
/// so NeedKeyCount 2 becomes 1 even for a key of 3. A scissor zeroes the first rope of its colour
/// and keeps the list's length: [3,3,5] cut by colour 3 gives [0,3,5]. The closing
/// BlockChainKeyChange or BlockRopeScissorChange names the last block changed, or none. Ice and
/// gates react to either kind of removal, keys and scissors only when the whole block goes.
/// </summary>
public class RemovalTests
{
    /// <summary>
    /// Move type handed to TestBoard.Block, just before the configuring lambda; the rocket tests
    /// pass 1 in the same place and get Vertical.
    /// </summary>
    private const int F = 2;

    /// <summary>
    /// name → (board, block acted on, whole block (true) or outer layer (false), state afterwards, events raised).
    /// The state lists the blocks left on the board, then the exits (see <see cref="Describe.Model"/>).
    /// </summary>
    private static readonly Dictionary<string, (Func<TestBoard> Board, int Block, bool Whole, string State, string[] Events)> Cases = new()
    {
        ["key opens one chain of each chained block"] = (
            () => TestBoard.Parse("...").Block(0, 0, "1", 1, F, b => b.KeyCount = 1).Block(1, 0, "1", 2, F, b => b.NeedKeyCount = 2).Block(2, 0, "1", 3, F, b => b.NeedKeyCount = 1),
            0, true, "B2 c[2] chain1 | B3 c[3] || ",
            new[] { "BlockChainChange(B2)", "BlockChainChange(B3)", "BlockChainKeyChange(B1,B3)" }),
        ["key of count 3 still opens one chain"] = (
            () => TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.KeyCount = 3).Block(1, 0, "1", 2, F, b => b.NeedKeyCount = 2),
            0, true, "B2 c[2] chain1 || ",
            new[] { "BlockChainChange(B2)", "BlockChainKeyChange(B1,B2)" }),
        ["key with nothing chained"] = (
            () => TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.KeyCount = 1).Block(1, 0, "1", 2),
            0, true, "B2 c[2] || ",
            new[] { "BlockChainKeyChange(B1,none)" }),
        ["scissor cuts one rope of its colour per block"] = (
            () => TestBoard.Parse("...").Block(0, 0, "1", 1, F, b => b.ScissorColorType = 3)
                .Block(1, 0, "1", 2, F, b => b.NeedScissorColorTypes = new() { 3, 3, 5 })
                .Block(2, 0, "1", 4, F, b => b.NeedScissorColorTypes = new() { 5, 3 }),
            0, true, "B2 c[2] ropes[0,3,5] | B3 c[4] ropes[5,0] || ",
            new[] { "BlockRopeChange(B2)", "BlockRopeChange(B3)", "BlockRopeScissorChange(B1,B3)" }),
        ["scissor with no rope of its colour"] = (
            () => TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.ScissorColorType = 3).Block(1, 0, "1", 2, F, b => b.NeedScissorColorTypes = new() { 4 }),
            0, true, "B2 c[2] ropes[4] || ",
            new[] { "BlockRopeScissorChange(B1,none)" }),
        ["every removal thaws every iced block, a chained one too"] = (
            () => TestBoard.Parse("...").Block(0, 0, "1", 1, F, b => b.KeyCount = 1).Block(1, 0, "1", 2, F, b => { b.IceUnlockNum = 1; b.NeedKeyCount = 1; }).Block(2, 0, "1", 3, F, b => b.IceUnlockNum = 3),
            0, true, "B2 c[2] | B3 c[3] ice2 || ",
            new[] { "BlockChainChange(B2)", "BlockIceUnlockChange(B2)", "BlockIceUnlockChange(B3)", "BlockChainKeyChange(B1,B2)" }),
        ["exit ice melts and iron gates flip"] = (
            () => TestBoard.Parse("..").Block(0, 0, "1", 1).Block(1, 0, "1", 2).Exit(Left, 0, 0, 1, 1, e => e.UnlockCount = 2).Exit(Right, 1, 0, 1, 2, e => e.IronGate = true).Exit(Top, 0, 0, 1, 3, e => { e.UnlockCount = 1; e.IronGate = true; }),
            0, true, "B2 c[2] || E1 ice1 | E2 open | E3 open",
            new[] { "ExitIceUnlockChange(E1)", "ExitIronGateUChange(E2)", "ExitIceUnlockChange(E3)", "ExitIronGateUChange(E3)" }),
        ["outer layer leaves: ice, exit ice and gates react, keys and ropes do not"] = (
            () => TestBoard.Parse("...").Block(0, 0, "1", new[] { 1, 2 }, F, b => { b.IceUnlockNum = 1; b.KeyCount = 1; b.ScissorColorType = 3; })
                .Block(1, 0, "1", 4, F, b => { b.IceUnlockNum = 2; b.NeedKeyCount = 1; b.NeedScissorColorTypes = new() { 3 }; })
                .Exit(Left, 0, 0, 1, 1, e => e.UnlockCount = 1).Exit(Top, 0, 0, 1, 2, e => e.IronGate = true),
            0, false, "B1 c[2] key1 scissor3 | B2 c[4] chain1 ice1 ropes[3] || E1 | E2 open",
            new[] { "BlockIceUnlockChange(B1)", "BlockIceUnlockChange(B2)", "ExitIceUnlockChange(E1)", "ExitIronGateUChange(E2)" }),
        ["outer layer of two equal layers"] = (
            () => TestBoard.Parse(".").Block(0, 0, "1", new[] { 2, 2 }),
            0, false, "B1 c[2] || ",
            Array.Empty<string>()),
    };

    /// <summary>
    /// Hands out names only, because xunit cannot serialise a tuple that holds a delegate; the
    /// tests look the rest up in Cases. Taking the keys makes a new entry run in both theories.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    /// <summary>
    /// Events are compared as an ordered list: block changes come first, then the key or scissor
    /// event, and exits follow in list order with ice before gate.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Removal_changes_the_pieces_and_raises_events(string name)
    {
        // Board is a factory, so each run mutates a model of its own and the cases stay
        // independent.
        var (board, index, whole, state, events) = Cases[name];
        var model = board().Model();
        // Fetched before the removal, because the index points at another block, or past the end,
        // once this one has left the list.
        var block = model.Blocks[index];

        using var recorder = new EventRecorder(model);
        var done = whole ? model.RemoveBlock(block, true) : model.RemoveBlockColor(block, true);

        Assert.True(done);
        Assert.Equal(state, Describe.Model(model));
        Assert.Equal(events, recorder.Events);
    }

    /// <summary>
    /// The flag may silence events but must not skip any change of state, so the expected state is
    /// the one used with events on.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Removal_without_events_changes_the_same_and_raises_none(string name)
    {
        var (board, index, whole, state, _) = Cases[name];
        var model = board().Model();
        var block = model.Blocks[index];

        using var recorder = new EventRecorder(model);
        var done = whole ? model.RemoveBlock(block, false) : model.RemoveBlockColor(block, false);

        Assert.True(done);
        Assert.Equal(state, Describe.Model(model));
        Assert.Empty(recorder.Events);
    }

    /// <summary>
    /// Removing the whole block drops both colour layers at once and clears its group, unlike
    /// RemoveBlockColor, which takes one layer.
    /// </summary>
    [Fact]
    public void Removed_block_loses_colours_and_group_and_frees_its_cells()
    {
        var model = TestBoard.Parse("...").Block(0, 0, "11", new[] { 1, 2 }, F, b => b.Group = 4).Block(2, 0, "1", 3, F, b => b.Group = 4).Model();
        var block = model.Blocks[0];

        model.RemoveBlock(block, false);

        Assert.Empty(block.ColorTypes);
        Assert.Equal(0, block.Group);
        Assert.DoesNotContain(block, model.Blocks);
        // The second block still shows as 2: a removal does not renumber the blocks that stay.
        Assert.Equal(new[,] { { 0, 0, 2 } }, model.GameBoard);
        Assert.False(model.CheckComplete());
        // The remaining block has moved down to index 0; taking it empties the board, which is
        // what completes the level.
        model.RemoveBlock(model.Blocks[0], false);
        Assert.True(model.CheckComplete());
    }

    /// <summary>
    /// The iced block and the iron gate act as witnesses: had a refused call counted as a removal,
    /// the ice would drop from 1 to 0 and the gate would flip back.
    /// </summary>
    [Fact]
    public void A_block_cannot_be_removed_twice()
    {
        var model = TestBoard.Parse("..").Block(0, 0, "1", 1).Block(1, 0, "1", 2, F, b => b.IceUnlockNum = 2)
            .Exit(Left, 0, 0, 1, 1, e => e.IronGate = true).Model();
        var block = model.Blocks[0];
        model.RemoveBlock(block, false);
        // Taken after the first removal, which has itself changed the ice and the gate.
        var after = Describe.Model(model);

        Assert.False(model.RemoveBlock(block, true));
        Assert.False(model.RemoveBlockColor(block, true));
        Assert.Equal(after, Describe.Model(model));
    }

    /// <summary>
    /// Exit ice counts down and stays open at zero, while an iron gate toggles: after one removal
    /// they are shut and open, after two open and shut.
    /// </summary>
    [Fact]
    public void Exit_ice_of_two_opens_after_the_second_removal_and_an_iron_gate_shuts_again()
    {
        var model = TestBoard.Parse("...").Block(0, 0, "1", 1).Block(1, 0, "1", 1).Block(2, 0, "1", 2)
            .Exit(Left, 0, 0, 1, 1, e => e.UnlockCount = 2).Exit(Right, 2, 0, 1, 2, e => e.IronGate = true).Model();
        var ice = model.Exits[0];
        var gate = model.Exits[1];
        Assert.False(ice.IsUnlock());
        Assert.False(gate.IsUnlock());

        model.RemoveBlock(model.Blocks[1], false);
        Assert.False(ice.IsUnlock());
        Assert.True(gate.IsUnlock());

        // Index 1 now holds the block that was third, since the list closed up after the first
        // removal.
        model.RemoveBlock(model.Blocks[1], false);
        Assert.True(ice.IsUnlock());
        Assert.False(gate.IsUnlock());
    }

    /// <summary>
    /// Ice and chain each hold the block on their own; one key block leaving lowers both from 1 to
    /// 0, so a single removal frees it. The exit on its right has its colour, which lets
    /// TryBlockErase succeed.
    /// </summary>
    [Fact]
    public void A_chained_iced_block_moves_once_one_key_block_has_left()
    {
        var model = TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.KeyCount = 1).Block(1, 0, "1", 2, F, b => { b.IceUnlockNum = 1; b.NeedKeyCount = 1; })
            .Exit(Right, 1, 0, 1, 2).Model();
        var chained = model.Blocks[1];
        Assert.False(chained.CanMove());

        model.RemoveBlock(model.Blocks[0], false);

        Assert.True(chained.CanMove());
        Assert.True(model.TryBlockErase(chained, out _));
    }

    [Fact]
    public void Event_arguments_are_the_model_pieces()
    {
        var model = TestBoard.Parse("..").Block(0, 0, "1", 1, F, b => b.KeyCount = 1).Block(1, 0, "1", 2, F, b => b.NeedKeyCount = 1).Model();
        var key = model.Blocks[0];
        var chained = model.Blocks[1];
        using var recorder = new EventRecorder(model);

        model.RemoveBlock(key, true);

        // The chained block's own change is raised first, so it is entry 0; the key event with
        // both pieces is entry 1. Listeners rely on getting the model's instance and not a copy.
        Assert.Same(chained, recorder.Args[0][0]);
        Assert.Equal(new object?[] { key, chained }, recorder.Args[1]);
    }
}
