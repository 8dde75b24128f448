using Quillmaze.Platform.Hosting;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Tests;

/// <summary>Captures the board events of one model through the seam while in scope, in a game context of its own.</summary>
internal sealed class EventRecorder : IDisposable
{
    private readonly HostContext.Scope game = HostContext.Enter();
    private readonly LevelRuntimeData model;
    private readonly HashSet<object> own;
    private readonly Action<string, object?[]>? previous;

    public EventRecorder(LevelRuntimeData model)
    {
        this.model = model;
        own = new HashSet<object>(model.Blocks.Cast<object>().Concat(model.Exits), ReferenceEqualityComparer.Instance);
        previous = BoardEvents.Handler;
        BoardEvents.Handler = OnEvent;
    }

    public List<string> Events { get; } = new();

    public List<object?[]> Args { get; } = new();

    public void Dispose()
    {
        BoardEvents.Handler = previous;
        game.Dispose();
    }

    private void OnEvent(string name, object?[] args)
    {
        // Other tests' models may raise at the same time; keep only this model's pieces.
        if (args.Length == 0 || args[0] == null || !own.Contains(args[0]!))
        {
            return;
        }

        Events.Add(name + "(" + string.Join(",", args.Select(a => Describe.Arg(model, a))) + ")");
        Args.Add(args);
    }
}
