/*
 * Exercises saving and loading of whole records through real files: a test writes or damages files
 * in a temporary folder, calls Read or Save, then checks the values, the directory listing and the
 * logged errors. xUnit creates a new instance of the class for each test, so the temp field sets
 * up an empty folder before the test body runs and Dispose deletes it afterwards. GetPath depends
 * on that folder, so it must be set before any record is used. Picky and Deep at the bottom are
 * records that can be made to fail while being written or read.
 */
using System.Text;
using static ZuFramework.Tests.DataSave.SaveRecords;

namespace ZuFramework.Tests.DataSave;

public sealed class DataSaveFileTests : IDisposable
{
    private readonly TempSaveFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Missing_or_empty_file_gives_a_fresh_record_without_writing_or_logging()
    {
        var missing = Inventory.Read();
        // The zero-length file has to stay as it is: the listing below expects it alone, with no
        // set-aside copy beside it.
        File.WriteAllText(PassedLevel.GetPath(), string.Empty);
        var empty = PassedLevel.Read();

        Assert.Equal(100, missing.Coin);
        Assert.Empty(missing.Items);
        Assert.Equal(0, empty.Level);
        Assert.Equal(["PassedLevel.json"], temp.Files());
        Assert.Empty(temp.Errors);
    }

    [Fact]
    public void Save_writes_ascii_without_bom_to_the_type_named_file_and_keeps_the_previous_one_as_backup()
    {
        var record = new PassedLevel { Level = 1 };
        record.Save();
        record.Level = 2;
        record.Save();

        Assert.Equal(temp.Folder + "/PassedLevel.json", PassedLevel.GetPath());
        // Compares bytes because ReadAllText would silently drop a byte order mark.
        Assert.Equal(Encoding.ASCII.GetBytes("{\"Level\":2}"), File.ReadAllBytes(PassedLevel.GetPath()));
        Assert.Equal("{\"Level\":1}", File.ReadAllText(PassedLevel.GetPath() + ".bak"));
        Assert.Equal(["PassedLevel.json", "PassedLevel.json.bak"], temp.Files());
        Assert.Equal(2, PassedLevel.Read().Level);
    }

    [Fact]
    public void Save_creates_a_missing_data_folder()
    {
        // Neither a nor b exists yet. Both lie under temp.Folder, so the recursive delete in
        // Dispose still removes them.
        DataSavePath.Folder = Path.Combine(temp.Folder, "a", "b");

        new PassedLevel { Level = 3 }.Save();

        Assert.Equal(3, PassedLevel.Read().Level);
    }

    [Fact]
    public void Snapshot_read_with_a_suffix_from_a_missing_file_carries_it_and_saves_to_the_suffixed_file()
    {
        var progress = LevelProgress.Read("Normal");
        Assert.Equal("Normal", progress.Suffix);
        Assert.Empty(temp.Files());

        progress.Level = 7;
        progress.Save();

        Assert.Equal(["LevelProgress_Normal.json"], temp.Files());
        Assert.StartsWith("{\"Suffix\":\"Normal\",\"Level\":7,", File.ReadAllText(LevelProgress.GetPath("Normal")));
        // The copied text still says Normal, so getting Other back shows that the suffix passed to
        // Read wins over the stored one.
        File.Copy(LevelProgress.GetPath("Normal"), LevelProgress.GetPath("Other"));
        var other = LevelProgress.Read("Other");
        Assert.Equal(("Other", 7), (other.Suffix, other.Level));
    }

    [Fact]
    public void Truncated_file_is_set_aside_unchanged_and_the_backup_is_used_and_put_back()
    {
        var record = new Inventory { Coin = 10 };
        record.Save();
        record.Coin = 20;
        record.Items.Add(new Entry { ID = 10001, Num = 3 });
        record.Save();
        var path = Inventory.GetPath();
        // Fifteen bytes leave {"Coin":20,"Ite, where the 20 is still legible. A result of 10 can
        // therefore only come from the backup.
        var cut = File.ReadAllBytes(path)[..15];
        File.WriteAllBytes(path, cut);

        var read = Inventory.Read();

        Assert.Equal(10, read.Coin);
        var aside = Assert.Single(temp.Files(), f => f.StartsWith("Inventory.json.corrupt-", StringComparison.Ordinal));
        Assert.Equal(cut, File.ReadAllBytes(Path.Combine(temp.Folder, aside)));
        Assert.Equal(10, Inventory.Read().Coin);
        Assert.NotEmpty(temp.Errors);
    }

    [Fact]
    public void Unreadable_file_without_a_good_backup_gives_a_fresh_record_and_both_texts_survive()
    {
        var path = Inventory.GetPath();
        // The main file is cut off inside an object, while the backup is well-formed but holds a
        // string where Coin needs an int. Both fail, for different reasons, and Coin falls back to
        // its initial 100.
        File.WriteAllText(path, "{\"Coin\":5,\"Items\":[{\"ID\":");
        File.WriteAllText(path + ".bak", "{\"Coin\":\"many\"}");

        var read = Inventory.Read();
        Assert.Equal(100, read.Coin);
        Assert.NotEmpty(temp.Errors);

        // Two saves are needed: the second one turns the current file into the backup and would
        // overwrite a damaged .bak that was still in place.
        read.Save();
        read.Coin = 1;
        read.Save();
        Assert.Equal(1, Inventory.Read().Coin);
        var files = temp.Files();
        Assert.Contains(files, f => f.StartsWith("Inventory.json.corrupt-", StringComparison.Ordinal));
        Assert.Contains(files, f => f.StartsWith("Inventory.json.bak.corrupt-", StringComparison.Ordinal));
        // In ordinal order the backup's text comes first: after the common {"Coin": a quote sorts
        // before the digit 5.
        Assert.Equal(
            ["{\"Coin\":\"many\"}", "{\"Coin\":5,\"Items\":[{\"ID\":"],
            files.Where(f => f.Contains(".corrupt-", StringComparison.Ordinal))
                .Select(f => File.ReadAllText(Path.Combine(temp.Folder, f))).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_second_unreadable_file_is_set_aside_under_another_name()
    {
        var path = PassedLevel.GetPath();
        File.WriteAllText(path, "{");
        PassedLevel.Read();
        File.WriteAllText(path, "[");
        PassedLevel.Read();

        Assert.Equal(2, temp.Files().Count(f => f.Contains(".corrupt-", StringComparison.Ordinal)));
    }

    [Fact]
    public void Failed_save_is_logged_and_leaves_the_record_and_the_old_file_alone()
    {
        var record = new PassedLevel { Level = 4 };
        record.Save();
        // A directory occupying the .tmp path is the only change since the good save, and it alone
        // must make the next one fail.
        Directory.CreateDirectory(PassedLevel.GetPath() + ".tmp");
        record.Level = 5;

        record.Save();

        Assert.Equal(5, record.Level);
        Assert.Equal(4, PassedLevel.Read().Level);
        Assert.NotEmpty(temp.Errors);
    }

    [Fact]
    public void Save_of_a_record_that_cannot_be_written_is_logged_and_writes_nothing()
    {
        // 100 nested nodes under the record itself: one level too deep.
        var record = new Deep { Root = Node.Chain(100) };

        record.Save();

        Assert.Empty(temp.Files());
        Assert.NotEmpty(temp.Errors);
    }

    [Fact]
    public void Members_that_throw_make_a_logged_failed_save_or_an_unreadable_file()
    {
        // Two good saves leave 2 in the main file and 1 in the backup, which the read below falls
        // back to.
        new Picky { Guarded = 1 }.Save();
        new Picky { Guarded = 2 }.Save();
        Assert.Equal(2, Picky.Read().Guarded);
        // The text is valid JSON and -1 is a valid int; only the setter refuses it.
        File.WriteAllText(Picky.GetPath(), "{\"Guarded\":-1}");

        var read = Picky.Read();
        new Picky { Boom = true }.Save();

        Assert.Equal(1, read.Guarded);
        Assert.Contains(temp.Files(), f => f.StartsWith("Picky.json.corrupt-", StringComparison.Ordinal));
        // Guarded is 1 here because Read put the backup in place of the refused file and the
        // failed save then left it untouched.
        Assert.Equal("{\"Guarded\":1,\"Boom\":false}", File.ReadAllText(Picky.GetPath()));
        Assert.True(temp.Errors.Count >= 2);
    }

    public class Picky : DataSaveBase<Picky>
    {
        private int guarded;

        public int Guarded
        {
            get => Boom ? throw new InvalidOperationException("not now") : guarded;
            set => guarded = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value));
        }

        public bool Boom { get; set; }
    }

    /// <summary>
    /// Adds one object around a Node chain, so a chain of n nodes nests n + 1 levels deep.
    /// </summary>
    public class Deep : DataSaveBase<Deep>
    {
        public Node? Root;
    }
}
