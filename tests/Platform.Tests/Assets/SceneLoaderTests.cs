/*
 * Runs an additive scene load from inside a routine and checks that the routine resumes only when
 * the scene's top-level objects are in the world.
 */
using System.Collections;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;

namespace Quillmaze.Platform.Tests.Assets;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly TempContent content = new();

    public void Dispose() => content.Dispose();

    private sealed class Host : Component
    {
    }

    [Fact]
    public void A_routine_waits_for_an_additive_scene_load_and_finds_its_objects()
    {
        var t = new TestLoop();
        var store = content.Store(t.World.Time);
        t.Loop.AddSystem(store, LoopOrder.Assets);
        var path = content.Write("Assets/BundleAssets/Scenes/Board.prefab", """{ "objects": [ { "name": "LevelBoard" }, { "name": "Pools" } ] }""");
        var existing = t.World.CreateObject("GameEntry");
        var log = new List<string>();

        IEnumerator Load()
        {
            yield return SceneLoader.LoadAdditive(store, t.World, path);
            log.Add($"{t.World.Time.FrameCount}:{string.Join(",", t.World.Roots.Select(r => r.Name))}");
        }

        // This is frame 1, before the routine starts. The load finishes in frame 2, so the log
        // line begins with 2 and lists the new objects after GameEntry; frame 3 must not add a
        // second line.
        t.Frame();
        existing.AddComponent<Host>().StartRoutine(Load());
        using var errors = new LogCapture();
        t.Frames(2);
        Assert.Empty(errors.Errors);
        Assert.Equal(["2:GameEntry,LevelBoard,Pools"], log);
    }
}
