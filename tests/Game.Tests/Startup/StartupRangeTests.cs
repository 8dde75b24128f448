using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;

namespace Quillmaze.Game.Tests.Startup;

/// <summary>A start-up over save files with values the game never writes completes, with the values set right.</summary>
public sealed class StartupRangeTests
{
    [Theory]
    [InlineData("""{"Level":2147483646}""", """{"Coin":2147483600}""")]
    [InlineData("""{"Level":-40}""", """{"Coin":-7,"Items":[{"ID":20003,"Num":-2,"Guid":0}]}""")]
    public async Task Start_up_over_out_of_range_saves_completes_with_sound_values(string level, string item)
    {
        using var bed = new StartupBed();
        File.WriteAllText(bed.SaveFile("DataSaveGame"), """{"HasShowPolicy":true}""");
        File.WriteAllText(bed.SaveFile("DataSaveLevel"), level);
        File.WriteAllText(bed.SaveFile("DataSaveItem"), item);

        // frame-bounded; the time bound only turns a hang into a failure
        var run = Task.Run(() => bed.Run(() => bed.Entry.IsStartupComplete));
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(60))) == run, "start-up hangs");
        Assert.True(await run);

        var save = GameEntry.DataSave;
        Assert.InRange(save.Level.Level, 0, DataSaveComponent.LastTableLevel()!.Value);
        Assert.InRange(save.Item.Coin, 0, SaveCounters.MaxCount);
        Assert.True(save.GetItemNum(ItemIDs.Heart) >= 0);
        Assert.Contains(bed.Errors, e => e.Contains("Save value out of range", StringComparison.Ordinal));
    }
}
