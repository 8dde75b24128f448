/*
 * Times one frame of the loop over a world of grouped pieces, each moved by its own component.
 * Setup builds the world and runs one frame before measuring, and OneFrame then keeps advancing
 * that same world, so positions drift on from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;

namespace Quillmaze.Bench;

/// <summary>Cost of one frame of the loop over 10,000 scene objects, each with a per-frame component.</summary>
[MemoryDiagnoser]
public class LoopBenchmarks
{
    private FrameLoop loop = null!;

    [Params(10_000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var world = new SceneWorld(new GameTime(new ManualClock(new DateTime(2026, 1, 1)), new SystemRandomSource(1)));
        loop = new FrameLoop(world);
        const int perGroup = 100;
        SceneObject? group = null;
        for (var i = 0; i < Objects; i++)
        {
            // Starts a new parent every 100 pieces, so 10,000 pieces hang under 100 groups. At i =
            // 0 this makes the first group, so no piece is created without one.
            if (i % perGroup == 0)
            {
                group = world.CreateObject("Group" + (i / perGroup));
            }

            world.CreateObject("Piece" + i, group).AddComponent<Drifter>();
        }

        // First frame runs the start hooks.
        loop.RunFrame(1f / 60f);
    }

    [Benchmark]
    public void OneFrame() => loop.RunFrame(1f / 60f);

    public sealed class Drifter : Component
    {
        protected override void OnUpdate()
            => SceneObject.LocalPosition += new Vector3(Time.DeltaTime, 0f, 0f);
    }
}
