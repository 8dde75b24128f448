/*
 * Feeds randomly damaged copies of shipped level files to LevelFileLoader through FuzzRun.Run. A
 * refused input must name the file in its error and is then signalled by LevelRefused; a loaded
 * one must also get through LevelRuntimeData and a leave test per block. Other exceptions fail the
 * run.
 */
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Rules.Tests.Fuzz;

/// <summary>Level files mutated at random either load and build the rules model, or fail with the loader's
/// own failure naming the file; the loader never throws.</summary>
public sealed class LevelJsonFuzzTests
{
    [Fact]
    public async Task Mutated_level_files_load_and_play_or_fail_with_the_loaders_own_failure()
    {
        var levels = Path.Combine(Fixtures.RepoRoot, "Assets", "BundleAssets", "Data", "Levels");
        var files = Directory.GetFiles(Path.Combine(levels, "Normal"), "Level_*.json").Order(StringComparer.Ordinal).Where((_, i) => i % 10 == 0)
            .Concat(Directory.GetFiles(Path.Combine(levels, "Daily"), "Level_*.json").Take(5)).ToList();
        var seeds = files.Select(File.ReadAllBytes).ToList();

        var loaded = await FuzzRun.Run("level", seeds, text: true, (input, _) =>
        {
            // This decoder turns invalid bytes into U+FFFD instead of throwing, so damaged UTF-8
            // still reaches the loader.
            var result = LevelFileLoader.Load("Level_fuzz.json", new System.Text.UTF8Encoding(false).GetString(input));
            if (!result.IsSuccess)
            {
                Assert.Contains("Level_fuzz.json", result.Error, StringComparison.Ordinal);
                throw new LevelRefused();
            }

            var model = new LevelRuntimeData(result.Level!);
            foreach (var block in model.Blocks)
            {
                model.TryBlockErase(block, out ExitRuntimeData? _);
            }
        }, e => e is LevelRefused);

        // Without this check a loader that refused everything would pass.
        Assert.True(loaded > 0, "no mutated level loaded at all");
    }

    private sealed class LevelRefused : Exception;
}
