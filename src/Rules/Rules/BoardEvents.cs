using Quillmaze.Platform.Hosting;

namespace Quillmaze.Rules.Rules;

/// <summary>
/// The one door through which the rules model reports piece changes. The game points
/// <see cref="Handler"/> at the event bus at start-up; until then events go nowhere, so tools and
/// tests run the rules without a bus.
/// </summary>
public static class BoardEvents
{
    public const string BlockIceUnlockChange = "BlockIceUnlockChange";
    public const string BlockChainChange = "BlockChainChange";
    public const string BlockRopeChange = "BlockRopeChange";
    public const string BlockChainKeyChange = "BlockChainKeyChange";
    public const string BlockRopeScissorChange = "BlockRopeScissorChange";
    public const string ExitIceUnlockChange = "ExitIceUnlockChange";
    public const string ExitIronGateUChange = "ExitIronGateUChange";

    /// <summary>Receives every raised event with its argument array (entries may be null: "none").</summary>
    public static Action<string, object?[]>? Handler
    {
        get => HostState.Current.Handler;
        set => HostState.Current.Handler = value;
    }

    public static void Raise(string name, object?[] args) => HostContext.Current.Peek<HostState>()?.Handler?.Invoke(name, args);

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public Action<string, object?[]>? Handler;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
