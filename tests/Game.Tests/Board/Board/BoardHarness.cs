using System.Numerics;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Input;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Rules.Tests;
using Quillmaze.Views.Play;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>A real board scene on the headless host, played with injected pointer input (60 frames a second
/// unless another frame length is given).</summary>
internal sealed class BoardHarness : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "qm-board-" + Guid.NewGuid().ToString("N"));

    /// <param name="gameRoot">With a bare game root in the board's world: the level clock runs, sounds go out.</param>
    /// <param name="frameSeconds">Length of every frame.</param>
    public BoardHarness(LevelData level, bool gameRoot = false, float frameSeconds = 1f / 60f)
    {
        FrameSeconds = frameSeconds;
        Host = new GameHost(new HostOptions { Headless = true, DataDir = dataDir }, new HostSetup { HeadlessFrameSeconds = frameSeconds });
        Host.Open();
        if (gameRoot)
        {
            GameRoot = Host.World.CreateObject("GameEntry").AddComponent<GameEntry>();
        }

        Root = GameSceneLoader.Instantiate(Host) ?? throw new InvalidOperationException("no board scene");
        Level = level;
        Root.Initlize(level, Ui);
        Host.Step();
    }

    public GameHost Host { get; }

    public float FrameSeconds { get; }

    public GameEntry? GameRoot { get; }

    public LevelBoard Root { get; }

    public LevelData Level { get; }

    public UIGame Ui { get; } = new();

    public LevelBoardType Board => Root.CurrBoard!;

    public LevelRuntimeData Model => Root.LevelRuntime!;

    public HeadlessInput Pointer => Host.HeadlessPointer!;

    public static BoardHarness Of(TestBoard t, bool gameRoot = false) => new(t.Level, gameRoot);

    public void Dispose()
    {
        using (HostContext.Enter(game.Context))
        {
            Host.Dispose();
            try
            {
                Directory.Delete(dataDir, true);
            }
            catch (IOException)
            {
            }
        }

        game.Dispose();
    }

    public BlockRuntimeData Block(int index) => Board.Blocks[index].BlockRuntimeData!;

    public LevelBoardBlock View(BlockRuntimeData b) => Board.FindView(b)!;

    /// <summary>The screen point over a board point.</summary>
    public Vector2 Screen(Vector3 world)
    {
        Assert.True(Board.Camera.WorldToScreen(world, out var s));
        return s;
    }

    public Vector2 CellScreen(int x, int y) => Screen(Board.GetCellCenter(x, y));

    public void Frames(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunFrames((int)MathF.Ceiling(s / FrameSeconds));

    /// <summary>Presses on cell (x, y) and holds one frame.</summary>
    public void Press(int x, int y)
    {
        Pointer.Press(CellScreen(x, y));
        Host.Step();
    }

    /// <summary>Moves the held pointer to cell (x, y) and lets the drag settle.</summary>
    public void MoveTo(int x, int y, int frames = 20)
    {
        Pointer.MoveTo(CellScreen(x, y));
        Host.RunFrames(frames);
    }

    public void Release()
    {
        Pointer.Release();
        Host.Step();
    }

    /// <summary>Drags from one cell through the given cells, then lets go.</summary>
    public void Drag((int X, int Y) from, params (int X, int Y)[] path)
    {
        Press(from.X, from.Y);
        foreach (var p in path)
        {
            MoveTo(p.X, p.Y);
        }

        Release();
    }
}
