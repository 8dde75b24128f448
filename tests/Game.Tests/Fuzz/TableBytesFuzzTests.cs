using cfg;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Rules.Tests.Fuzz;

namespace Quillmaze.Game.Tests.Fuzz;

/// <summary>Table files mutated at random either build their table or fail with the table reader's own errors.</summary>
public sealed class TableBytesFuzzTests
{
    [Fact]
    public async Task Mutated_table_files_build_or_fail_with_the_readers_own_error()
    {
        var folder = Path.Combine(GameFixture.RepoRoot(), "Assets", "BundleAssets", "Data", "DataTables", "Bytes");
        var names = TablePaths.List.ToArray();
        var seeds = names.Select(n => File.ReadAllBytes(Path.Combine(folder, n + ".bytes"))).ToList();
        var builders = names.Select(Builder).ToArray();

        var built = await FuzzRun.Run("table", seeds, text: false, (input, from) => builders[from](new CfgByteReader(input)), e => e is CfgFormatError or CfgDuplicateKeyError);

        Assert.True(built > 0, "no mutated table built at all");
    }

    // the container of a file: the root's property of that container type, built from a reader
    private static Func<CfgByteReader, object> Builder(string name)
    {
        var property = typeof(Tables).GetProperties().Single(p => p.PropertyType.Name.Replace("_", string.Empty, StringComparison.Ordinal).Equals(name.Replace("_", string.Empty, StringComparison.Ordinal), StringComparison.OrdinalIgnoreCase));
        var make = property.PropertyType.GetConstructor([typeof(CfgByteReader)])!;
        return reader =>
        {
            try
            {
                return make.Invoke([reader]);
            }
            catch (System.Reflection.TargetInvocationException e) when (e.InnerException != null)
            {
                throw e.InnerException;
            }
        };
    }
}
