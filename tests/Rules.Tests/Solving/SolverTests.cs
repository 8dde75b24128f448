/*
 * Runs the block-puzzle solver on small hand-made boards and checks its verdict, its step count
 * and its moves. TestBoard builds a level record, which becomes the model that is searched, and
 * SolutionReplay plays the solution on a separately built model, so the solver is not its own
 * judge. Later tests cover the strategies, the state cap, the time limit, the frame-sliced
 * routines, the state key and the move list. The timing tests use SteppingClock, which advances
 * when it is read, so they do not depend on the machine's speed.
 */
using Quillmaze.Platform.Time;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Solving;
using static Quillmaze.Rules.Solving.BrickflowLevelSolver;

namespace Quillmaze.Rules.Tests.Solving;

public class SolverTests
{
    /// <summary>
    /// MoveType values as the level record stores them: 0 slides left and right, 2 moves freely.
    /// The remaining value, 1 for up and down, is written as a plain number in the one-way member
    /// row.
    /// </summary>
    private const int Horizontal = 0;
    private const int Free = 2;

    /// <summary>
    /// Each row holds a name, a board factory, the expected verdict and the exact number of moves.
    /// A shift covers one cell, and one that ends on a matching open exit also takes the block out,
    /// so no extra move is counted for leaving. Rows without a solution carry 0, which the theory
    /// does not compare.
    /// </summary>
    public static TheoryData<string, Func<LevelData>, SolveResultType, int> KnownBoards() => new()
    {
        // A block on its open exit leaves with its first move.
        { "on its exit", B(() => TestBoard.Parse("...").Block(2, 0, "1", 1, Horizontal).Exit(WallDirection.Right, 2, 0, 1, 1)), SolveResultType.Success, 1 },

        // The shift that brings it onto the exit also lets it leave.
        { "two cells to go", B(() => TestBoard.Parse("...").Block(0, 0, "1", 1, Horizontal).Exit(WallDirection.Right, 2, 0, 1, 1)), SolveResultType.Success, 2 },
        { "no exit of its colour", B(() => TestBoard.Parse("...").Block(0, 0, "1", 1, Horizontal).Exit(WallDirection.Right, 2, 0, 1, 2)), SolveResultType.NonAnswer, 0 },
        { "no exit at all", B(() => TestBoard.Parse("...").Block(0, 0, "1", 1)), SolveResultType.NoExit, 0 },
        { "exits but no block", B(() => TestBoard.Parse("...").Exit(WallDirection.Right, 2, 0, 1, 1)), SolveResultType.NonAnswer, 0 },
        { "a wall in the lane", B(() => TestBoard.Parse(".#.").Block(0, 0, "1", 1, Horizontal).Exit(WallDirection.Right, 2, 0, 1, 1)), SolveResultType.NonAnswer, 0 },

        // The chained block on its exit must wait for the key block to leave.
        { "needs a key first", B(() => TestBoard.Parse("...")
            .Block(0, 0, "1", 1, Free, b => b.NeedKeyCount = 1).Exit(WallDirection.Left, 0, 0, 1, 1)
            .Block(2, 0, "1", 2, Free, b => b.KeyCount = 1).Exit(WallDirection.Right, 2, 0, 1, 2)), SolveResultType.Success, 2 },
        { "the key never leaves", B(() => TestBoard.Parse("...")
            .Block(0, 0, "1", 1, Free, b => b.NeedKeyCount = 1).Exit(WallDirection.Left, 0, 0, 1, 1)
            .Block(2, 0, "1", 2, Free, b => b.KeyCount = 1).Exit(WallDirection.Right, 2, 0, 1, 3)), SolveResultType.NonAnswer, 0 },

        // The outer colour 2 leaves on the left, then the inner colour 1 travels right.
        { "needs a layer to leave first", B(() => TestBoard.Parse("...").Block(1, 0, "1", new[] { 2, 1 }, Horizontal)
            .Exit(WallDirection.Left, 0, 0, 1, 2).Exit(WallDirection.Right, 2, 0, 1, 1)), SolveResultType.Success, 3 },
        { "the inner layer has no exit", B(() => TestBoard.Parse("...").Block(1, 0, "1", new[] { 2, 1 }, Horizontal)
            .Exit(WallDirection.Left, 0, 0, 1, 2).Exit(WallDirection.Right, 2, 0, 1, 3)), SolveResultType.NonAnswer, 0 },

        // Grouped, the two blocks travel and leave together: two moves instead of four.
        { "a group moves as one", B(() => TestBoard.Parse("...", "...")
            .Block(0, 0, "1", 1, Free, b => b.Group = 1).Block(0, 1, "1", 1, Free, b => b.Group = 1)
            .Exit(WallDirection.Right, 2, 0, 2, 1)), SolveResultType.Success, 2 },
        { "the same blocks apart", B(() => TestBoard.Parse("...", "...")
            .Block(0, 0, "1", 1, Free).Block(0, 1, "1", 1, Free)
            .Exit(WallDirection.Right, 2, 0, 2, 1)), SolveResultType.Success, 4 },

        // An up/down block is carried sideways by its group, which a lone one never is.
        { "a group carries a one-way member", B(() => TestBoard.Parse("...", "...")
            .Block(0, 0, "1", 1, Free, b => b.Group = 1).Block(0, 1, "1", 2, 1, b => b.Group = 1)
            .Exit(WallDirection.Right, 2, 0, 1, 1).Exit(WallDirection.Bottom, 2, 1, 1, 2)), SolveResultType.Success, 2 },

        // The iron gate opens after one leave and shuts after the second: B must leave second, though
        // A and C (listed before it) can leave at once.
        { "an iron gate order", B(() => TestBoard.Parse("...")
            .Block(0, 0, "1", 1, Free).Exit(WallDirection.Left, 0, 0, 1, 1)
            .Block(2, 0, "1", 3, Free).Exit(WallDirection.Right, 2, 0, 1, 3)
            .Block(1, 0, "1", 2, Free).Exit(WallDirection.Top, 1, 0, 1, 2, e => e.IronGate = true)), SolveResultType.Success, 3 },

        // Touch 0.8 s and three cells of 0.2 s: the bomb block leaves at 1.4 s.
        { "a bomb with time to spare", B(() => TestBoard.Parse("....").Block(0, 0, "1", 1, Horizontal, b => b.BombTime = 2)
            .Exit(WallDirection.Right, 3, 0, 1, 1)), SolveResultType.Success, 3 },
        { "a bomb that runs out", B(() => TestBoard.Parse("....").Block(0, 0, "1", 1, Horizontal, b => b.BombTime = 1)
            .Exit(WallDirection.Right, 3, 0, 1, 1)), SolveResultType.NonAnswer, 0 },
        // The chained bomb block waits for the key block's 1.4 s trip, then leaves at 2.2 s.
        { "a bomb waiting for a key in time", B(() => BombBehindKey(3)), SolveResultType.Success, 4 },
        { "a bomb waiting for a key too long", B(() => BombBehindKey(2)), SolveResultType.NonAnswer, 0 },
        { "the level clock runs out", B(() => Timed(TestBoard.Parse("....").Block(0, 0, "1", 1, Horizontal).Exit(WallDirection.Right, 3, 0, 1, 1), 1)),
            SolveResultType.NonAnswer, 0 },
    };

    /// <summary>
    /// The factory is called once for the search and again for the replay, so neither run can see
    /// changes the other made to its level.
    /// </summary>
    [Theory]
    [MemberData(nameof(KnownBoards))]
    public void Small_boards_get_their_known_answer(string name, Func<LevelData> board, SolveResultType expected, int steps)
    {
        var level = new LevelRuntimeData(board());
        var result = new BrickflowLevelSolver().Search(level);

        Assert.True(expected == result.resultType, name + ": " + result.resultType);
        Assert.True(result.IsDone);
        if (expected == SolveResultType.Success)
        {
            // The count is exact: a longer solution fails here even if it replays to a win.
            Assert.Equal(steps, result.steps);
            Assert.True(SolutionReplay.Run(new LevelRuntimeData(board()), result.Moves).Won, name + ": the solution does not replay");
        }
        else
        {
            // A failed search must hand back an empty list, not the path it was trying when it
            // gave up.
            Assert.Empty(result.Moves);
        }
    }

    [Fact]
    public void The_iron_gate_block_leaves_second_and_the_key_block_first()
    {
        var gate = TestBoard.Parse("...")
            .Block(0, 0, "1", 1, Free).Exit(WallDirection.Left, 0, 0, 1, 1)
            .Block(2, 0, "1", 3, Free).Exit(WallDirection.Right, 2, 0, 1, 3)
            .Block(1, 0, "1", 2, Free).Exit(WallDirection.Top, 1, 0, 1, 2, e => e.IronGate = true);
        var moves = new BrickflowLevelSolver().Search(gate.Model()).Moves;
        // Block numbers count from 1 in the order the blocks were added, so 3 is the block at the
        // iron gate. Which of the other two leaves first is left open, since either order solves
        // the board.
        Assert.Equal(3, moves[1].BlockNumber);

        var key = TestBoard.Parse("...")
            .Block(0, 0, "1", 1, Free, b => b.NeedKeyCount = 1).Exit(WallDirection.Left, 0, 0, 1, 1)
            .Block(2, 0, "1", 2, Free, b => b.KeyCount = 1).Exit(WallDirection.Right, 2, 0, 1, 2);
        // MoveText writes the block number, then a letter, C for a leave. Block 2 has to go first
        // because its key unlocks block 1.
        Assert.Equal(new[] { "2C", "1C" }, new BrickflowLevelSolver().Search(key.Model()).Moves.Select(MoveText.Format));
    }

    [Theory]
    [InlineData(SolveStrategy.BreadthFirst)]
    [InlineData(SolveStrategy.DepthFirst)]
    [InlineData(SolveStrategy.BestFirst)]
    public void Every_strategy_solves_a_crowded_board_and_leaves_the_model_untouched(SolveStrategy strategy)
    {
        var level = Crowded().Model();
        // The level is serialised before and after the search, so a change to any field the JSON
        // carries is caught. The replay gets a board of its own, because playing moves on this one
        // would spoil the comparison.
        var before = LevelDataJson.Write(level.Decode());

        var result = new BrickflowLevelSolver(new SolverOptions { Strategy = strategy }).Search(level);

        Assert.Equal(SolveResultType.Success, result.resultType);
        Assert.True(SolutionReplay.Run(Crowded().Model(), result.Moves).Won);
        Assert.Equal(before, LevelDataJson.Write(level.Decode()));
        // Solve runs on the level that was already searched and must agree with Search. The
        // expected count comes from the first result, since strategies may find solutions of
        // different length.
        Assert.Equal((true, result.steps), new BrickflowLevelSolver(new SolverOptions { Strategy = strategy }).Solve(level, checkTimeOut: false));
    }

    [Fact]
    public void The_state_cap_ends_a_search_as_a_time_out_not_as_unsolvable()
    {
        // The range lets the search run a little past the cap before it stops, while the ceiling
        // of 40 shows that it did stop. TimeOut leaves the answer unknown and NonAnswer says there
        // is none, so a capped search must not report the latter.
        var result = new BrickflowLevelSolver(new SolverOptions { MaxStates = 3 }).Search(Crowded().Model());

        Assert.Equal(SolveResultType.TimeOut, result.resultType);
        Assert.InRange(result.States, 3, 40);
        Assert.Empty(result.Moves);
    }

    [Fact]
    public void The_time_limit_ends_a_search_that_checks_time_and_not_one_that_does_not()
    {
        // Readings go 20, 40, 60, 80 ms, so the third one after the first is 60 ms on and past the
        // limit of 50. Both searches share this clock; the second ignores the limit and tries the
        // whole board.
        var clock = new SteppingClock(TimeSpan.FromMilliseconds(20));
        var limited = new BrickflowLevelSolver(new SolverOptions { TimeLimit = TimeSpan.FromMilliseconds(50) }, clock);

        Assert.Equal(SolveResultType.TimeOut, limited.Search(Stuck().Model(), checkTimeOut: true).resultType);
        Assert.Equal(SolveResultType.NonAnswer, limited.Search(Stuck().Model(), checkTimeOut: false).resultType);
    }

    [Fact]
    public void The_routines_give_the_frame_back_and_fill_the_result_at_their_end()
    {
        var clock = new SteppingClock(TimeSpan.FromMilliseconds(5));
        // A reading step of 5 ms is longer than the 4 ms slice, so a single further reading uses
        // the slice up and the search has to yield repeatedly.
        var solver = new BrickflowLevelSolver(new SolverOptions { FrameSlice = TimeSpan.FromMilliseconds(4) }, clock);
        foreach (var routine in new Func<SolveResult, IEnumerator<object?>>[]
        {
            r => solver.SolveAsyncBFS(Stuck().Model(), 1, r, checkTimeOut: false),
            r => solver.SolveAsyncDFS(Stuck().Model(), 1, r, checkTimeOut: false),
        })
        {
            var result = new SolveResult();
            var run = routine(result);
            var frames = 0;
            // Each MoveNext that returns true is one frame given back. Until the routine ends, a
            // caller polling IsDone must not be told that the result is ready.
            while (run.MoveNext())
            {
                frames++;
                Assert.False(result.IsDone);
            }

            Assert.True(frames > 1, "the search never gave the frame back");
            Assert.Equal(SolveResultType.NonAnswer, result.resultType);
        }
    }

    [Fact]
    public void A_routine_times_out_after_its_limit()
    {
        // No options are given, so the default limit applies. The empty loop drives the routine to
        // its end, where the verdict is written.
        var clock = new SteppingClock(TimeSpan.FromSeconds(40));
        var result = new SolveResult();
        var run = new BrickflowLevelSolver(clock: clock).SolveAsyncBFS(Stuck().Model(), 1, result, checkTimeOut: true);
        while (run.MoveNext())
        {
        }

        Assert.Equal(SolveResultType.TimeOut, result.resultType);
    }

    [Fact]
    public void The_state_key_tells_apart_layers_ice_counters_and_gates()
    {
        var level = TestBoard.Parse("...", "...")
            .Block(0, 0, "1", new[] { 2, 1 }).Block(2, 1, "1", 3)
            .Exit(WallDirection.Right, 2, 0, 1, 1, e => e.IronGate = true).Model();
        var start = CompactState.From(level);
        Assert.Equal(start, CompactState.From(level.Clone()));

        // Each change is made to a new clone, so the keys differ through that one field. Were a
        // field missing from the key, a search that remembers visited states by it would skip a
        // different position as already seen.
        foreach (var change in new Action<LevelRuntimeData>[]
        {
            m => m.Blocks[0].ColorTypes[1] = 4,
            m => m.Blocks[1].IceUnlockNum = 1,
            m => m.Blocks[1].NeedKeyCount = 1,
            m => m.Blocks[1].NeedScissorColorTypes.Add(2),
            m => m.Blocks[0].Group = 1,
            m => m.Exits[0].HasUnlockIronGate = true,
            m => m.Exits[0].CurUnlockCount = 2,
        })
        {
            var copy = level.Clone();
            change(copy);
            Assert.NotEqual(start, CompactState.From(copy));
        }
    }

    [Fact]
    public void A_leave_able_block_offers_only_its_leave_while_the_others_keep_their_moves()
    {
        var level = TestBoard.Parse("...", "...")
            .Block(0, 0, "1", 1).Exit(WallDirection.Left, 0, 0, 1, 1)
            .Block(1, 1, "1", 2).Model();
        level.PrepareSolve();

        var moves = level.GetAllPossibleMoves().Select(MoveText.Format).ToList();

        // Block 1 has free cells to its right and below, yet its leave replaces those shifts.
        // Block 2 at (1, 1) has free cells above, left and right and the board's edge below, hence
        // no down move. The order of the list is checked too.
        Assert.Equal(new[] { "1C", "2U", "2L", "2R" }, moves);
    }

    /// <summary>
    /// Delays the building until the theory asks for it, and makes a new LevelData at each call.
    /// </summary>
    private static Func<LevelData> B(Func<TestBoard> board) => () => board().Level;

    /// <summary>
    /// The bomb block starts on its own exit, so the chain alone holds it back and the wait is the
    /// same for any limit: 2.2 s fits within 3 and not within 2.
    /// </summary>
    private static TestBoard BombBehindKey(int seconds) => TestBoard.Parse(".....")
        .Block(0, 0, "1", 1, Free, b => (b.NeedKeyCount, b.BombTime) = (1, seconds)).Exit(WallDirection.Left, 0, 0, 1, 1)
        .Block(1, 0, "1", 2, Horizontal, b => b.KeyCount = 1).Exit(WallDirection.Right, 4, 0, 1, 2);

    // Three blocks on a 3 × 3 board, one without an exit: a few hundred states, every one to be tried.
    private static TestBoard Stuck() => TestBoard.Parse("...", "...", "...")
        .Block(0, 0, "1", 1).Block(1, 1, "1", 2).Block(2, 2, "1", 9)
        .Exit(WallDirection.Right, 2, 0, 1, 1).Exit(WallDirection.Bottom, 0, 2, 1, 2);

    private static TestBoard Timed(TestBoard board, int seconds)
    {
        board.Level.Seconds = seconds;
        return board;
    }

    // Five blocks on a 4 × 4 board that must make way for each other.
    private static TestBoard Crowded() => TestBoard.Parse("....", "....", "....", "....")
        .Block(0, 0, "11", 1).Block(2, 0, "1/1", 2).Block(0, 1, "1/1", 3).Block(1, 2, "11", 1).Block(3, 2, "1/1", 2)
        .Exit(WallDirection.Right, 3, 0, 1, 1).Exit(WallDirection.Bottom, 0, 3, 2, 2).Exit(WallDirection.Left, 0, 2, 2, 3);

    /// <summary>A monotonic clock that moves on by a fixed step at every reading.</summary>
    private sealed class SteppingClock : IClock
    {
        private readonly long step;
        private long now;

        public SteppingClock(TimeSpan step) => this.step = step.Ticks;

        public DateTime LocalNow => new(2026, 1, 1);

        public DateTime UtcNow => new(2026, 1, 1);

        /// <summary>
        /// Reading has a side effect: the step is added first and the new value returned, so the
        /// first reading is one step, not 0. The unit is TimeSpan ticks.
        /// </summary>
        public long MonotonicTicks => now += step;
    }
}
