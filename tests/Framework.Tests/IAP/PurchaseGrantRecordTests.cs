/*
 * Checks that PurchaseGrantRecord keeps transaction ids on disk and recovers from a file it cannot
 * parse. Each test builds records over one path in a temporary folder of its own, and a second
 * record over the same path stands for a restart. Dispose removes the folder, if one was made.
 */
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.IAP;

public sealed class PurchaseGrantRecordTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "qm-grants-" + Guid.NewGuid().ToString("N"));

    private string FilePath => Path.Combine(folder, PurchaseGrantRecord.FileName);

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Granted_transactions_survive_a_restart()
    {
        var record = new PurchaseGrantRecord(FilePath);
        record.Add("sandbox.1");
        record.Add("sandbox.1");
        // The repeated id and the empty id must both leave the count alone, so three adds end as
        // one entry.
        record.Add(string.Empty);

        var next = new PurchaseGrantRecord(FilePath);
        Assert.True(next.Contains("sandbox.1"));
        Assert.False(next.Contains("sandbox.2"));
        Assert.Equal(1, next.Count);
    }

    [Fact]
    public void An_unreadable_record_is_moved_aside_and_starts_empty()
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, "{ not json");
        using var log = new LogLines();

        var record = new PurchaseGrantRecord(FilePath);

        Assert.Equal(0, record.Count);
        Assert.True(File.Exists(FilePath + ".corrupt"));
        Assert.Contains(log.Errors, l => l.Contains("unreadable", StringComparison.Ordinal));
        record.Add("sandbox.3");
        Assert.True(new PurchaseGrantRecord(FilePath).Contains("sandbox.3"));
    }
}
