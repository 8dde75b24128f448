using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmaze.Board;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Rendering;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Play;

namespace Quillmaze.Bench;

/// <summary>One frame of a board with 30 blocks (10 x 12) or 120 blocks (20 x 24): while a block is dragged
/// along a free row, while it is held still, and with the board untouched. A frame is the frame update,
/// fixed steps, physics, the board's picture sync and the renderer's draw-list build. Each case runs
/// twice in the same run: the picture synced from what changed, and as the baseline the picture rebuilt
/// every frame as before (<see cref="RebuildingBoardPicture"/>). The allocation column is the bytes a
/// steady frame allocates.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BoardBenchmarks
{
    private RebuildingBoardPicture? rebuilt;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "qm-bench-" + Guid.NewGuid().ToString("N"));
    private GameHost host = null!;
    private LevelBoardType board = null!;
    private Vector2 left;
    private Vector2 right;
    private int frame;
    private LevelBoardBlockBomb[] bombs = [];

    // Bombs start as long as any level's and are wound back before they run low, so a long run keeps
    // counting down through the counts a level shows without ever going off.
    private const int BombSeconds = 299;

    /// <summary>Whether the blocks carry mechanics (ice, chains, keys, ropes, scissors, bombs, stars, two layers).</summary>
    [Params(false, true)]
    public bool Mechanics { get; set; }

    [Params(30, 120)]
    public int Blocks { get; set; }

    [GlobalSetup(Targets = [nameof(DragFrame), nameof(StillFrame)])]
    public void Setup() => Open(drag: true, baseline: false);

    [GlobalSetup(Targets = [nameof(DragFrameRebuilt), nameof(StillFrameRebuilt)])]
    public void SetupRebuilt() => Open(drag: true, baseline: true);

    [GlobalSetup(Target = nameof(IdleFrame))]
    public void SetupIdle() => Open(drag: false, baseline: false);

    [GlobalSetup(Target = nameof(IdleFrameRebuilt))]
    public void SetupIdleRebuilt() => Open(drag: false, baseline: true);

    private void Open(bool drag, bool baseline)
    {
        var (rows, cols) = Blocks == 120 ? (24, 20) : (12, 10);
        var level = new LevelData { Level = 1, R = rows, C = cols, Board = new string('0', rows * cols), Seconds = 0 };
        var n = 0;
        for (var y = 0; y < rows; y += 2)
        {
            for (var x = 0; x < cols; x += 2)
            {
                var b = new LevelData.BlockData { X = x, Y = y, R = 1, C = 2, B = "11", ColorTypes = [1 + ((x + y) % 6)], MoveType = 2 };
                if (Mechanics && n++ > 0)
                {
                    Decorate(b, n);
                }

                level.Blocks.Add(b);
            }
        }

        host = new GameHost(new HostOptions { Headless = true, DataDir = dataDir });
        host.Open();
        var root = GameSceneLoader.Instantiate(host)!;
        root.Initlize(level, new UIGame());
        board = root.CurrBoard!;
        bombs = board.Blocks.Select(b => b.Shape?.Bomb).OfType<LevelBoardBlockBomb>().ToArray();
        if (baseline)
        {
            board.Render!.Enabled = false;
            rebuilt = new RebuildingBoardPicture(board);
        }

        host.Step();
        if (!drag)
        {
            host.RunFrames(30);
            return;
        }

        // Pick up the block at the top left, pull it into the free row below and keep it sliding.
        board.Camera.WorldToScreen(board.GetCellCenter(0, 0), out var start);
        board.Camera.WorldToScreen(board.GetCellCenter(1, 1), out left);
        board.Camera.WorldToScreen(board.GetCellCenter(7, 1), out right);
        host.HeadlessPointer!.Press(start);
        host.Step();
        host.HeadlessPointer.MoveTo(left);
        host.RunFrames(30);
        if (board.DragBlock == null)
        {
            throw new InvalidOperationException("The drag did not start.");
        }
    }

    private static void Decorate(LevelData.BlockData b, int n)
    {
        switch (n % 8)
        {
            case 0: b.IceUnlockNum = 3; break;
            case 1: b.NeedKeyCount = 2; break;
            case 2: b.KeyCount = 1; break;
            case 3: b.NeedScissorColorTypes = [2, 3]; break;
            case 4: b.ScissorColorType = 2; break;
            case 5: b.BombTime = BombSeconds; break;
            case 6: b.Star = true; break;
            default: b.ColorTypes = [.. b.ColorTypes, 4]; break;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark, BenchmarkCategory("Drag")]
    public int DragFrame()
    {
        Sweep();
        return Frame() + (board.DragBlock != null ? 1 : 0);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Drag")]
    public int DragFrameRebuilt()
    {
        Sweep();
        return FrameRebuilt() + (board.DragBlock != null ? 1 : 0);
    }

    /// <summary>A frame with the block held still: on a board with bombs only their fuse sparks change.</summary>
    [Benchmark, BenchmarkCategory("Still")]
    public int StillFrame() => Frame();

    [Benchmark(Baseline = true), BenchmarkCategory("Still")]
    public int StillFrameRebuilt() => FrameRebuilt();

    /// <summary>A frame of a board nobody touches.</summary>
    [Benchmark, BenchmarkCategory("Idle")]
    public int IdleFrame() => Frame();

    [Benchmark(Baseline = true), BenchmarkCategory("Idle")]
    public int IdleFrameRebuilt() => FrameRebuilt();

    // Sweep the pointer along the free row so the block keeps moving and changing cells.
    private void Sweep()
    {
        frame++;
        host.HeadlessPointer!.MoveTo((frame / 40) % 2 == 0 ? right : left);
    }

    // The step syncs the board's picture into the scene; the renderer's draw list is built as the window would.
    private int Frame()
    {
        WindBombs();
        host.Step();
        return RenderSystem.Of(host.World).Build(new Vector2(540, 960)).Count;
    }

    private int FrameRebuilt()
    {
        WindBombs();
        host.Step();
        rebuilt!.Sync();
        return rebuilt.Build(RenderSystem.Of(host.World), new Vector2(540, 960));
    }

    private void WindBombs()
    {
        foreach (var bomb in bombs)
        {
            if (bomb.CurBombSeconds < 20f)
            {
                bomb.CurBombSeconds = BombSeconds;
            }
        }
    }
}
