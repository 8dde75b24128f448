/*
 * Declares an xunit collection that runs in parallel with no other.
 */
namespace Quillmaze.Config.Tests;

[CollectionDefinition(DataTableComponentTests.Globals, DisableParallelization = true)]
public sealed class ConfigGlobalsCollection
{
}
