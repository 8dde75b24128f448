/*
 * Makes the item save fail during start-up, then checks that the player gets a single tip and that
 * the lost coins reach the disk later. A directory placed where the temporary file belongs causes
 * the failure, and deleting it lets saves work again. The failure counters are static, so they are
 * reset before and after.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Hosting;
using ZuFramework;

namespace Quillmaze.Game.Tests.Startup;

/// <summary>When saves fail the player is told once, in the game's words, and later saves write what was lost.</summary>
public sealed class SaveFailureTipTests
{
    private readonly HostContext.Scope game = HostContext.Enter();

    [Fact]
    public void Failing_saves_show_one_tip_and_the_lost_change_is_written_once_saves_work_again()
    {
        DataSaveStatus.Reset();
        using var bed = new StartupBed();
        File.WriteAllText(bed.SaveFile("DataSaveGame"), """{"HasShowPolicy":true}""");

        // the first start's five hearts cannot be written: the tip waits until the splash is gone
        var blocker = bed.SaveFile("DataSaveItem") + ".tmp";
        Directory.CreateDirectory(blocker);
        Assert.True(bed.Run(() => GameEntry.DataSave is { IsLoaded: true }));
        var tips = new List<string>();
        var listener = new object();
        // A tip without a text argument is recorded as an empty string, so it still counts as
        // shown.
        EventComponent.AddListener(listener, EventID.TipShow, e => tips.Add(e?.Args is { Length: > 0 } a ? a[0] as string ?? string.Empty : string.Empty));
        try
        {
            // Also stops at the first tip, so one shown too early fails the next assertion.
            Assert.True(bed.Run(() => bed.Entry.IsStartupComplete || tips.Count > 0));
            Assert.Empty(tips);
            Assert.True(DataSaveStatus.FailureCount > 0);

            GameEntry.DataSave.AddCoin(300);
            GameEntry.DataSave.AddCoin(200);
            bed.Frames(5);

            var tip = Assert.Single(tips);
            Assert.Equal(GameEntry.Localization.GetTranslation(DataSaveComponent.SaveFailedKey), tip);
            Assert.DoesNotContain("[NT]", tip, StringComparison.Ordinal);
            Assert.True(GameEntry.DataSave.SaveFailTipShown);

            Directory.Delete(blocker);
            GameEntry.DataSave.PassLevel(1);
            bed.Frames(2);

            Assert.Single(tips);
            Assert.Contains("\"Coin\":", File.ReadAllText(bed.SaveFile("DataSaveItem")), StringComparison.Ordinal);
            // 300 and 200 were added while saves failed, so at least 500 must be stored now.
            Assert.True(DataSaveItem.Read().Coin >= 500);
            Assert.Equal(0, DataSaveStatus.PendingCount);
        }
        finally
        {
            EventComponent.DelHanders(listener);
            DataSaveStatus.Reset();
        }
    }
}
