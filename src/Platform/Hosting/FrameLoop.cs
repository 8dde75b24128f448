using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Hosting;

/// <summary>The frame pipeline of one world. Each frame: begin the frame clock, then run every entry by
/// order: input, asset completions, starts, fixed steps, component updates, routines, registered systems
/// (tweens, late work), end-of-frame destruction. Drawing is separate (<see cref="Draw"/>). Every entry and
/// every component hook runs under its own catch that logs and keeps the game going.</summary>
public sealed class FrameLoop
{
    private readonly List<Entry<IFrameSystem>> systems = [];
    private readonly List<Entry<IFixedStepSystem>> fixedSystems = [];
    private readonly List<Entry<IDrawPass>> drawPasses = [];
    private int sequence;

    public FrameLoop(SceneWorld world)
    {
        World = world;
        AddSystem(new Phase(w => w.RunStarts(), world), LoopOrder.Starts);
        AddSystem(new Phase(_ => RunFixedSteps(), world), LoopOrder.FixedSteps);
        AddSystem(new Phase(w => w.RunUpdates(), world), LoopOrder.Updates);
        AddSystem(new Phase(w => w.Routines.StepAll(), world), LoopOrder.Routines);
        AddSystem(new Phase(w => w.FlushDestroyed(), world), LoopOrder.EndOfFrame);
        AddFixedSystem(new FixedPhase(world), 0);
    }

    public SceneWorld World { get; }

    public GameTime Time => World.Time;

    /// <summary>Adds per-frame work at <paramref name="order"/> (see <see cref="LoopOrder"/>); equal orders
    /// run in the order added. Changes made during a frame are safe; they surely apply from the next frame.</summary>
    public void AddSystem(IFrameSystem system, int order) => Insert(systems, system, order);

    public bool RemoveSystem(IFrameSystem system) => systems.RemoveAll(e => ReferenceEquals(e.Item, system)) > 0;

    /// <summary>Adds work per fixed step; order 0 is the components' fixed updates.</summary>
    public void AddFixedSystem(IFixedStepSystem system, int order) => Insert(fixedSystems, system, order);

    public bool RemoveFixedSystem(IFixedStepSystem system) => fixedSystems.RemoveAll(e => ReferenceEquals(e.Item, system)) > 0;

    /// <summary>Adds a draw pass; lower orders draw first (underneath).</summary>
    public void AddDrawPass(IDrawPass pass, int order) => Insert(drawPasses, pass, order);

    public bool RemoveDrawPass(IDrawPass pass) => drawPasses.RemoveAll(e => ReferenceEquals(e.Item, pass)) > 0;

    /// <summary>Runs one frame that lasted <paramref name="deltaSeconds"/>, without drawing.</summary>
    public void RunFrame(float deltaSeconds)
    {
        using var game = HostContext.Enter(World.Context);
        Time.BeginFrame(deltaSeconds);
        for (var i = 0; i < systems.Count; i++)
        {
            var system = systems[i].Item;
            try
            {
                system.OnFrame(Time);
            }
            catch (Exception ex)
            {
                World.Log.Error($"Frame system {system.GetType().FullName} failed: {ex}");
            }
        }
    }

    /// <summary>Runs every draw pass in order.</summary>
    public void Draw(DrawContext context)
    {
        using var game = HostContext.Enter(World.Context);
        for (var i = 0; i < drawPasses.Count; i++)
        {
            var pass = drawPasses[i].Item;
            try
            {
                pass.Draw(context);
            }
            catch (Exception ex)
            {
                World.Log.Error($"Draw pass {pass.GetType().FullName} failed: {ex}");
            }
        }
    }

    private void RunFixedSteps()
    {
        var steps = Time.TakeFixedSteps();
        for (var s = 0; s < steps; s++)
        {
            Time.InFixedStep = true;
            try
            {
                for (var i = 0; i < fixedSystems.Count; i++)
                {
                    var system = fixedSystems[i].Item;
                    try
                    {
                        system.OnFixedStep(Time);
                    }
                    catch (Exception ex)
                    {
                        World.Log.Error($"Fixed-step system {system.GetType().FullName} failed: {ex}");
                    }
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    private void Insert<T>(List<Entry<T>> list, T item, int order)
    {
        var entry = new Entry<T>(item, order, sequence++);
        var index = list.FindIndex(e => e.Order > order);
        if (index < 0)
        {
            list.Add(entry);
        }
        else
        {
            list.Insert(index, entry);
        }
    }

    private readonly record struct Entry<T>(T Item, int Order, int Sequence);

    private sealed class Phase(Action<SceneWorld> run, SceneWorld world) : IFrameSystem
    {
        public void OnFrame(GameTime time) => run(world);
    }

    private sealed class FixedPhase(SceneWorld world) : IFixedStepSystem
    {
        public void OnFixedStep(GameTime time) => world.RunFixedUpdates();
    }
}
