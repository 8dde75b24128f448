/*
 * Feeds randomly damaged save files to the JSON reader and to the complete save load.
 * RealSaveFiles writes genuine records through the game and returns their bytes with a parallel
 * array of types, so an index given by FuzzRun identifies both a seed and its type. The first test
 * reads one record in isolation, and the second rebuilds the save folder and loads it all.
 */
using Newtonsoft.Json;
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Tests.Fuzz;
using ZuFramework;

namespace Quillmaze.Game.Tests.Fuzz;

/// <summary>Save files mutated at random either read as their record or fail with the JSON reader's own
/// error, and whatever reads writes back; the whole load of damaged files never fails.</summary>
public sealed class SaveJsonFuzzTests : IDisposable
{
    private readonly GameFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public async Task Mutated_save_files_read_or_fail_with_the_readers_own_error()
    {
        var seeds = RealSaveFiles(out var types);

        // The last argument accepts JsonException as a proper refusal; another exception type
        // counts as a failure.
        var loaded = await FuzzRun.Run("save", seeds, text: true, (input, from) => Read(input, types[from]), e => e is JsonException);

        // Guards against an empty success, where each mutated input is rejected and the write-back
        // is never reached.
        Assert.True(loaded > 0, "no mutated save file read at all");
    }

    [Fact]
    public async Task The_save_game_loads_over_any_damaged_file()
    {
        var seeds = RealSaveFiles(out var types);
        var names = types.Select(t => t.Name).ToArray();
        var runs = 0;

        await FuzzRun.Run("saveload", seeds, text: true, (input, damaged) =>
        {
            // a damaged copy of one record among sound ones, every time from a clean folder
            foreach (var file in Directory.GetFiles(game.Folder))
            {
                File.Delete(file);
            }

            for (var i = 0; i < seeds.Count; i++)
            {
                // The names must match those used by the game's own saving, or the load would miss
                // the damaged file and the test would prove nothing.
                File.WriteAllBytes(Path.Combine(game.Folder, names[i] + FileSuffix(types[i])), i == damaged ? input : seeds[i]);
            }

            game.Save.LoadData();
            game.Frame();
            // Counted after the load and one frame, so the total below shows that every run got
            // this far. The filter accepts no exception.
            runs++;
        }, _ => false);

        Assert.Equal(FuzzRun.Count, runs);
    }

    private static void Read(byte[] input, Type type)
    {
        // This decoder replaces invalid bytes instead of throwing, so damaged UTF-8 still reaches
        // the JSON reader.
        var text = new System.Text.UTF8Encoding(false).GetString(input);
        // Text that reads as null, such as the literal null, is accepted and has nothing to write
        // back.
        if (SaveJson.ToObject(text, type) is { } record)
        {
            SaveJson.ToJson(record);
        }
    }

    /// <summary>
    /// Level progress files carry the level suffix after the type name; the other records use the
    /// bare type name.
    /// </summary>
    private static string FileSuffix(Type type) => type == typeof(DataSaveLevelProgress) ? "_" + DataSaveComponent.NormalLevelSuffix + ".json" : ".json";

    private List<byte[]> RealSaveFiles(out Type[] types)
    {
        var save = game.Save;
        SaveRecordsTests.Fill(save, game.Clock.LocalNow);
        save.SaveAll();
        // The progress snapshot is saved on its own, with one block filled in so that nested
        // objects and arrays are mutated too.
        var snapshot = new DataSaveLevelProgress { Suffix = DataSaveComponent.NormalLevelSuffix, Level = 3, R = 2, C = 2, LevelHash = "h", StartTime = game.Clock.LocalNow };
        snapshot.Blocks.Add(new Quillmaze.Rules.Level.LevelData.BlockData { X = 0, Y = 0, R = 1, C = 2, B = "11", ColorTypes = [2, 3], NeedScissorColorTypes = [1] });
        snapshot.Save();
        var records = new Type[]
        {
            typeof(DataSaveLevel), typeof(DataSaveBonus), typeof(DataSaveItem), typeof(DataSaveStore), typeof(DataSaveGame),
            typeof(DataSaveTime), typeof(DataSaveDailyChallenge), typeof(DataSaveDailySign), typeof(DataSaveAchievement),
            typeof(DataSaveDailyQuest), typeof(DataSaveGuid), typeof(DataSaveLevelProgress), typeof(DataSaveAds),
        };
        // Types and returned bytes share one order, which callers rely on when indexing. A record
        // that was not written makes the read below throw.
        types = records;
        return records.Select(t => File.ReadAllBytes(Path.Combine(game.Folder, t.Name + FileSuffix(t)))).ToList();
    }
}
