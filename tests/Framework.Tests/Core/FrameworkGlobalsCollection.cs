namespace ZuFramework.Tests.Core;

/// <summary>Tests that create framework services write the process-wide slots of
/// <see cref="BaseFrameworkGlobal"/>; they run one at a time in this collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameworkGlobalsCollection
{
    public const string Name = "Framework globals";
}
