/*
 * Exercises the save files on disk: the main file, its .bak copy and the .tmp files used while
 * writing. Most tests save twice, which leaves the newer record in the main file and the older in
 * the backup, then damage a file or make a write fail and check what Read returns. DataSaveStatus
 * and the BeforeBackupMove hook are static, so they are reset around each test.
 */
using static ZuFramework.Tests.DataSave.SaveRecords;

namespace ZuFramework.Tests.DataSave;

/// <summary>A damaged main file never costs the player the backup, and a save killed at any moment leaves a
/// whole copy.</summary>
public sealed class DataSaveBackupTests : IDisposable
{
    private readonly TempSaveFolder temp = new();

    public DataSaveBackupTests() => DataSaveStatus.Reset();

    /// <summary>
    /// Each row is a name for the failure message and a text that does not yield a usable record.
    /// "null" is valid JSON but holds no record, and the last row is well formed with a wrong value
    /// type.
    /// </summary>
    public static TheoryData<string, string> DamagedMainFiles => new()
    {
        { "empty", string.Empty },
        { "whitespace", " \r\n\t " },
        { "truncated", "{\"Coin\":2000,\"Items\":[{\"ID\":" },
        { "garbage", "\u0001\u00ff#!binary" },
        { "null", "null" },
        { "wrong type", "{\"Coin\":\"lots\"}" },
    };

    public void Dispose()
    {
        DataSaveFile.BeforeBackupMove = null;
        DataSaveStatus.Reset();
        temp.Dispose();
    }

    [Theory]
    [MemberData(nameof(DamagedMainFiles))]
    public void A_damaged_main_file_reads_the_backup_logs_it_and_the_backup_survives_the_next_saves(string kind, string text)
    {
        var path = Inventory.GetPath();
        new Inventory { Coin = 1000 }.Save();
        // The second save moves the first record into the backup: main holds 1500, backup 1000.
        new Inventory { Coin = 1500 }.Save();
        File.WriteAllText(path, text);

        var read = Inventory.Read();

        Assert.True(read.Coin == 1000, kind);
        Assert.Contains(temp.Errors, e => e.Contains("restored from its backup", StringComparison.Ordinal));
        Assert.Equal(1000, Inventory.Read().Coin);

        read.Coin = 1010;
        read.Save();
        read.Coin = 1020;
        read.Save();
        Assert.Equal(1020, Inventory.Read().Coin);
        // After saves of 1010 and 1020 the backup holds 1010, so backups rotate normally again and
        // the damaged text never got in.
        Assert.Equal(1010, SaveJson.ToObject<Inventory>(File.ReadAllText(path + ".bak"))!.Coin);
    }

    [Theory]
    [MemberData(nameof(DamagedMainFiles))]
    public void A_damaged_main_file_saved_over_before_any_read_keeps_the_good_backup(string kind, string text)
    {
        var path = Inventory.GetPath();
        new Inventory { Coin = 1000 }.Save();
        new Inventory { Coin = 1500 }.Save();
        File.WriteAllText(path, text);

        // No Read comes first, so the save itself must notice that the old main file is damaged
        // and not copy it over the backup, which stays at 1000.
        new Inventory { Coin = 7 }.Save();

        Assert.True(File.ReadAllText(path + ".bak") == "{\"Coin\":1000,\"Items\":[],\"LastRecoverHeartTime\":\"01/01/0001 00:00:00\",\"Name\":null}", kind);
        Assert.Equal(7, Inventory.Read().Coin);
    }

    [Theory]
    [MemberData(nameof(DamagedMainFiles))]
    public void Without_a_backup_a_damaged_main_file_gives_a_fresh_record(string kind, string text)
    {
        File.WriteAllText(Inventory.GetPath(), text);

        var read = Inventory.Read();

        // 100 coins and no items are what a fresh Inventory starts with.
        Assert.True(read.Coin == 100, kind);
        Assert.Empty(read.Items);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Coin\":")]
    public void A_missing_main_file_with_a_good_backup_reads_the_backup_and_puts_it_back(string backupOfBackup)
    {
        var path = Inventory.GetPath();
        new Inventory { Coin = 1000 }.Save();
        new Inventory { Coin = 1500 }.Save();
        File.Delete(path);
        // A case with text leaves a cut-off .tmp beside the missing main file; the read must still
        // take the .bak.
        if (backupOfBackup.Length > 0)
        {
            File.WriteAllText(path + ".tmp", backupOfBackup);
        }

        Assert.Equal(1000, Inventory.Read().Coin);
        Assert.Equal(File.ReadAllText(path + ".bak"), File.ReadAllText(path));
        Assert.NotEmpty(temp.Errors);
    }

    [Fact]
    public void A_fault_between_the_backup_write_and_its_move_leaves_both_copies_and_the_save_is_retried()
    {
        var path = Inventory.GetPath();
        new Inventory { Coin = 1000 }.Save();
        new Inventory { Coin = 1500 }.Save();
        var failed = new List<string>();
        DataSaveStatus.SaveFailed += failed.Add;
        // The hook runs once the new backup is written but not yet moved into place. At that point
        // the .tmp equals the current main file, and the exception stands for a full disk.
        DataSaveFile.BeforeBackupMove = tmp =>
        {
            Assert.Equal(File.ReadAllText(path), File.ReadAllText(tmp));
            throw new IOException("No space left on device");
        };

        var record = new Inventory { Coin = 2000 };
        try
        {
            record.Save();
        }
        finally
        {
            DataSaveStatus.SaveFailed -= failed.Add;
        }

        // The failed save changed neither copy: main is still 1500 and backup 1000, with the 2000
        // record waiting as pending.
        Assert.Equal(1500, Inventory.Read().Coin);
        Assert.Equal(1000, SaveJson.ToObject<Inventory>(File.ReadAllText(path + ".bak"))!.Coin);
        Assert.DoesNotContain(temp.Files(), f => f.EndsWith(".tmp", StringComparison.Ordinal));
        Assert.Equal([path], failed);
        Assert.Equal(1, DataSaveStatus.PendingCount);

        DataSaveFile.BeforeBackupMove = null;
        // Saving a different record also retries the pending one. Inventory then reads 2000 with
        // 1500 as its backup, and the failure count stays at 1 because the retry succeeded.
        new PassedLevel { Level = 3 }.Save();

        Assert.Equal(2000, Inventory.Read().Coin);
        Assert.Equal(1500, SaveJson.ToObject<Inventory>(File.ReadAllText(path + ".bak"))!.Coin);
        Assert.Equal(0, DataSaveStatus.PendingCount);
        Assert.Equal(1, DataSaveStatus.FailureCount);
    }

    [Fact]
    public void A_save_that_keeps_failing_stays_pending_and_each_later_save_tries_it_again()
    {
        var record = new PassedLevel { Level = 1 };
        record.Save();
        // A directory at the .tmp path makes each write of this record fail until it is removed.
        Directory.CreateDirectory(PassedLevel.GetPath() + ".tmp");
        record.Level = 2;
        record.Save();
        new Inventory { Coin = 5 }.Save();
        new Inventory { Coin = 6 }.Save();

        Assert.Equal(1, PassedLevel.Read().Level);
        Assert.Equal(1, DataSaveStatus.PendingCount);
        // One failure comes from the record's own save and one from the retry in each of the two
        // Inventory saves, 1 + 2 = 3, yet just one record is pending.
        Assert.Equal(3, DataSaveStatus.FailureCount);

        Directory.Delete(PassedLevel.GetPath() + ".tmp");
        new Inventory { Coin = 7 }.Save();

        Assert.Equal(2, PassedLevel.Read().Level);
        Assert.Equal(0, DataSaveStatus.PendingCount);
    }

    [Fact]
    public void Leftover_temporary_files_are_removed_and_nothing_else()
    {
        new Inventory { Coin = 1 }.Save();
        new Inventory { Coin = 2 }.Save();
        File.WriteAllText(Inventory.GetPath() + ".tmp", string.Empty);
        File.WriteAllText(Inventory.GetPath() + ".bak.tmp", "{\"Co");
        File.WriteAllText(Path.Combine(temp.Folder, "settings.json.tmp"), string.Empty);

        // The three .tmp files go whatever they belong to, settings.json.tmp included, and the
        // main file and its .bak stay.
        Assert.Equal(3, DataSaveFile.RemoveLeftovers(temp.Folder));
        Assert.Equal(["Inventory.json", "Inventory.json.bak"], temp.Files());
    }
}
