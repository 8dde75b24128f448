namespace Quillmaze.Game.Tests.Core;

/// <summary>Tests that touch the game's process-wide state (the root's statics, the event bus, the save
/// folder, the service hooks) run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameGlobalsCollection
{
    public const string Name = "Game globals";
}
