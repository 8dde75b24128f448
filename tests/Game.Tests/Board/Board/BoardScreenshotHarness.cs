using Quillmaze.Game.Tests.Core;
using Quillmaze.Game.Tests.Views.Common;
using Quillmaze.Game.Tests.Views.Play;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>Draws a board with every mechanic inside the in-game screen and saves PNGs: at rest, with a key
/// and scissors in flight, and with a rope parting. Skipped, with the reason, unless QM_BOARD_SHOTS names a
/// folder and a display exists (under Xvfb: QM_BOARD_SHOTS=DIR xvfb-run -a dotnet test --filter BoardScreenshotHarness).</summary>
public sealed class BoardScreenshotHarness
{
    private const string BoardShotsVariable = "QM_BOARD_SHOTS";

    [ShotsFact(BoardShotsVariable)]
    public void Save_the_board_with_its_mechanics()
    {
        var folder = Environment.GetEnvironmentVariable(BoardShotsVariable)!;

        Directory.CreateDirectory(folder);
        using var bed = new PlayBed(window: true, beforeViews: save => save.Level.Level = 29);
        var game = bed.Open(30);
        bed.Board.Initlize(BoardLevels.Load("Showcase.json"), game);
        bed.Host.RunFrames(20);
        bed.Host.Step(Path.Combine(folder, "board_rest.png"));

        // The key and scissor blocks go: their clones fly, the ice thaws, the gate flips twice.
        var model = bed.Board.LevelRuntime!;
        var key = model.Blocks.First(b => b.KeyCount > 0);
        var scissors = model.Blocks.First(b => b.ScissorColorType > 0);
        var rope = bed.Controller.Blocks.First(b => b.BlockRuntimeData!.NeedScissorColorTypes.Count > 0).Shape!.Rope!;
        model.RemoveBlock(key, true);
        model.RemoveBlock(scissors, true);

        // The window runs on the wall clock, so wait on the effects rather than count frames.
        bed.Host.RunUntil(() => bed.Controller.Flyers.Count > 0 && bed.Controller.Flyers[0].SceneObject.Position.X > -3f);
        bed.Host.Step(Path.Combine(folder, "board_flight.png"));
        bed.Host.RunUntil(() => rope.Cuts.Count > 0 && rope.Cuts[0].Progress > 0.12f);
        bed.Host.Step(Path.Combine(folder, "board_cut.png"));

        // A third block goes: the iron gate, flipped once per block, stands open.
        model.RemoveBlock(model.Blocks.First(b => b.Star), true);
        bed.Host.RunFrames(60);
        bed.Host.Step(Path.Combine(folder, "board_after.png"));
    }
}
