namespace Quillmaze.Rules.Tests;

/// <summary>Tests that capture board events run alone: the seam is process-wide.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class BoardEventsCollection
{
    public const string Name = "BoardEvents";
}
