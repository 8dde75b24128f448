namespace Quillmaze.Platform.Tests.Backend;

/// <summary>raylib has one window a process: tests that open it run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "one raylib window";
}
