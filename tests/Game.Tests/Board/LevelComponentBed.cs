/*
 * Runs a real level component over a temporary content folder, without the rest of the game. The
 * constructor builds a world, an asset store and a frame loop; tests then write files, call
 * LoadLevel on Levels and step Frames so that answers can arrive. Dispose removes the folder.
 */
using Quillmaze.Board;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using ZuFramework;

namespace Quillmaze.Game.Tests.Board;

/// <summary>A level component in a world of its own over a throw-away content folder, stepped frame by frame.</summary>
public sealed class LevelComponentBed : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host context is already entered
    /// when the world is built.
    /// </summary>
    private readonly HostContext.Scope game = HostContext.Enter();
    /// <summary>
    /// A new GUID for each bed keeps tests that run at the same time out of each other's files.
    /// </summary>
    private readonly string contentRoot = Path.Combine(Path.GetTempPath(), "qm-level-" + Guid.NewGuid().ToString("N"));
    private readonly ManualClock clock = new(new DateTime(2026, 3, 14, 9, 0, 0));
    private readonly FrameLoop loop;

    public LevelComponentBed()
    {
        Directory.CreateDirectory(Path.Combine(contentRoot, "Assets", "BundleAssets"));
        var world = new SceneWorld(new GameTime(clock, new SystemRandomSource(1)));
        loop = new FrameLoop(world);
        var store = new AssetStore(contentRoot, world.Time);
        world.Services.Add(store);
        // The store is a service for lookups and also a system in the loop, so it is stepped with
        // the frames.
        loop.AddSystem(store, LoopOrder.Assets);
        Levels = world.CreateObject("GameEntry").AddComponent<BaseFrameworkEntry>().AddFrameworkComponent<LevelComponent>();
    }

    public LevelComponent Levels { get; }

    /// <summary>Writes a file under the content folder, by its asset path.</summary>
    public void Write(string assetPath, string text)
    {
        var full = Path.Combine(contentRoot, assetPath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            // The clock moves by the same step as the frame, keeping both in agreement.
            clock.Advance(TimeSpan.FromSeconds(1f / 60f));
            loop.RunFrame(1f / 60f);
        }
    }

    public void Dispose()
    {
        using (HostContext.Enter(game.Context))
        {
            try
            {
                // An IOException is swallowed, so a file still in use leaves the folder behind but
                // does not fail the test.
                Directory.Delete(contentRoot, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        game.Dispose();
    }
}
