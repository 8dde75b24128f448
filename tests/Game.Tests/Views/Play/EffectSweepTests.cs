/*
 * Triggers one timed effect on the real board, lets it run out or cuts it short with a retry, and
 * then checks that nothing of it is left. The theory opens a level, starts the clock with a tap,
 * and sets the effect off through a booster button or by ticking a bomb. Before it waits for the
 * end it proves that the effect was visible, as an effect that never started would pass the final
 * check. Both paths finish in Sweep, which looks at a new draw list, the board's pools and
 * counters, and the screen's nodes.
 */
using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Rendering;
using Quillmaze.Rules.Rules;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Views.Play;

/// <summary>Every timed effect of a booster, a freeze, a bomb or an attempt ends with it: once it is over,
/// nothing of it is left in the board's picture or on the screen.</summary>
public sealed class EffectSweepTests : IDisposable
{
    /// <summary>
    /// The callback runs once the save is loaded and before the board scene and the views exist, so
    /// the screen opens with three of each booster in hand.
    /// </summary>
    private readonly PlayBed bed = new(beforeViews: save =>
    {
        save.Level.Level = 120;
        foreach (var item in new[] { ItemIDs.Time, ItemIDs.Rocket, ItemIDs.Hammer, ItemIDs.Magic })
        {
            save.AddItem(item, 3);
        }
    });

    public enum Case
    {
        Rocket,
        Hammer,
        Wand,
        Freeze,
        BombEnd,
        RetryMidRocket,
        RetryMidWand,
        RetryMidFreeze,
        RetryMidBomb,
    }

    public void Dispose() => bed.Dispose();

    [Theory]
    [InlineData(Case.Rocket, 21)]
    [InlineData(Case.Hammer, 21)]
    [InlineData(Case.Wand, 21)]
    [InlineData(Case.Freeze, 21)]
    [InlineData(Case.BombEnd, 99)]
    [InlineData(Case.RetryMidRocket, 21)]
    [InlineData(Case.RetryMidWand, 21)]
    [InlineData(Case.RetryMidFreeze, 21)]
    [InlineData(Case.RetryMidBomb, 99)]
    public void Nothing_of_an_effect_outlives_it(Case what, int level)
    {
        var game = bed.Open(level);
        StartClock();
        switch (what)
        {
            case Case.Rocket:
            case Case.RetryMidRocket:
                game.OnBtnRocketClkick();
                TapFreeBlock();
                break;
            case Case.Hammer:
                game.OnBtnHammerClick();
                TapFreeBlock();
                break;
            case Case.Wand:
            case Case.RetryMidWand:
                game.OnBtnMagicClick();
                TapFreeBlock();
                break;
            case Case.Freeze:
            case Case.RetryMidFreeze:
                game.OnBtnTimeClick();
                Assert.True(bed.Controller.IsTimePaused());
                break;
            // BombEnd and RetryMidBomb both land here. First throws when no block shows a bomb, so
            // the level given for these cases must have one.
            default:
                var bomb = bed.Controller.Blocks.Select(b => b.Shape?.Bomb).First(b => b is { Shown: true })!;
                // Ticking by all the seconds the bomb has left uses up its countdown in one call,
                // with no need to play through it.
                bomb.Tick(bomb.CurBombSeconds);
                break;
        }

        // The path is chosen by the enum member's name: renaming a Retry case, or giving another
        // case that prefix, would move it to the other path.
        if (what.ToString().StartsWith("Retry", StringComparison.Ordinal))
        {
            bed.Seconds(0.6f);
            // The retry must interrupt something, so the effect has to be visible at 0.6 seconds.
            // The freeze is checked by its start node, the others by effect items in the draw
            // list.
            Assert.True(what == Case.RetryMidFreeze ? game.Trans_TimeIceStart!.SceneObject.ActiveSelf : DrawList().Items.Any(i => i.Effect));
            game.Retry();
            bed.Seconds(0.5f);
            Sweep(game);
            return;
        }

        // During the effect its pieces are drawn; the freeze shows its look instead.
        bed.Seconds(what == Case.Freeze ? 0.3f : 0.75f);
        if (what == Case.Freeze)
        {
            Assert.True(game.Trans_TimeIceStart!.SceneObject.ActiveSelf);
        }
        else
        {
            Assert.Contains(DrawList().Items, i => i.Effect);
        }

        // Together with the wait above, the freeze gets 10.8 seconds to end and the other effects
        // get 6.75.
        bed.Seconds(what == Case.Freeze ? 10.5f : 6f);
        if (what == Case.BombEnd)
        {
            Assert.Contains(bed.Opened, o => o.Name.Contains("Fail", StringComparison.Ordinal) || o.Name.Contains("Retry", StringComparison.Ordinal));
        }

        Sweep(game);
    }

    private void Sweep(UIGame game)
    {
        var board = bed.Controller;
        Assert.DoesNotContain(DrawList().Items, i => i.Effect);
        Assert.Empty(board.rocketBreakEffectPool.UseList);
        Assert.Empty(board.blockIceBreakPool.UseList);
        Assert.Empty(board.rocketPool.UseList);
        Assert.Empty(board.hammerPool.UseList);
        Assert.Empty(board.magicPool.UseList);
        Assert.Equal(0, board.FlyerCount);
        Assert.Equal(0, board.Effects.LiveCount);
        Assert.Equal(Vector3.Zero, board.Camera.ShakeOffset);
        var nodes = new[]
        {
            game.Trans_RocketFlying, game.Trans_RocketExplosion, game.Trans_HammerHit, game.Trans_Magic,
            game.Trans_TimeIce, game.Trans_TimeSnow, game.Trans_TimeIceStart,
        };
        Assert.All(nodes, n => Assert.False(n!.SceneObject.ActiveSelf, n.SceneObject.Name + " is still shown"));
        Assert.False(game.gameTimeContainer.TimePauseObject!.ActiveSelf);
        Assert.DoesNotContain(bed.Logs, l => l.Contains("has no animation", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a new list from the board on each call, so a check sees the picture of that moment
    /// and not an earlier one.
    /// </summary>
    private BoardDrawList DrawList()
    {
        var list = new BoardDrawList();
        list.Build(bed.Controller, new MeshCache());
        return list;
    }

    /// <summary>A tap on a block without mechanics starts the clock, as a first touch does.</summary>
    private void StartClock()
    {
        TapFreeBlock();
        bed.Seconds(0.2f);
        Assert.Equal(GameState.Runtime, bed.Controller.gameState);
    }

    /// <summary>
    /// Press and release each get their own host step, so the board sees the pointer down in one
    /// frame and up in a later one.
    /// </summary>
    private void TapFreeBlock()
    {
        var board = bed.Controller;
        // Leaves out blocks held by ice, keys or scissors and blocks with a bomb. It throws if the
        // level has no plain block.
        var view = board.Blocks.First(b => b.BlockRuntimeData is { IceUnlockNum: 0, NeedKeyCount: 0, BombTime: 0, NeedScissorColorTypeCount: 0 });
        var r = view.BlockRuntimeData!;
        // Aims at a cell the shape really fills. With the block at X 2, Y 3 and a first cell of
        // row 1, column 0, the tap goes to cell (2, 4).
        var (row, col) = view.Shape!.Cells[0];
        Assert.True(board.Camera.WorldToScreen(board.GetCellCenter(r.X + col, r.Y + row), out var at));
        bed.Host.HeadlessPointer!.Press(at);
        bed.Host.Step();
        bed.Host.HeadlessPointer.Release();
        bed.Host.Step();
    }
}
