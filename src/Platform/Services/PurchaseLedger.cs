/*
 * Keeps purchases in a list in the order they were added and mirrors the whole list to disk. The
 * constructor loads the file once; after that the list is what callers read, and `Add` and
 * `SetState` each end in a full `Save`. Entries are never removed, and a failed save is logged
 * while the change stays in memory.
 */
using Newtonsoft.Json;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Services;

/// <summary>The sandbox store's record of every purchase, as a JSON file in the data folder
/// ("purchase-ledger.json"), rewritten atomically after each change. An unreadable file is moved aside
/// and the ledger starts empty. Without a path it lives in memory.</summary>
public sealed class PurchaseLedger
{
    public const string FileName = "purchase-ledger.json";

    private readonly IClock clock;
    private readonly List<LedgerEntry> entries = [];

    public PurchaseLedger(string? path, IClock clock)
    {
        FilePath = path;
        this.clock = clock;
        // Comes after the clock is assigned, because an unreadable file is renamed with the
        // clock's ticks.
        Load();
    }

    public string? FilePath { get; }

    public IReadOnlyList<LedgerEntry> Entries => entries;

    public LedgerEntry? Find(string transactionId) => entries.Find(e => e.TransactionId == transactionId);

    /// <summary>Paid purchases the game has not confirmed yet, oldest first.</summary>
    public IEnumerable<LedgerEntry> Unconfirmed() => entries.Where(e => e.State == LedgerEntry.Delivered).ToArray();

    public LedgerEntry Add(string transactionId, string productId, string state)
    {
        var entry = new LedgerEntry { TransactionId = transactionId, ProductId = productId, State = state, Time = Stamp() };
        entries.Add(entry);
        Save();
        return entry;
    }

    /// <summary>
    /// Changes the entry in place, so it must be one this ledger holds for the change to be saved.
    /// `Time` then gives the latest state change, not the purchase.
    /// </summary>
    public void SetState(LedgerEntry entry, string state)
    {
        entry.State = state;
        entry.Time = Stamp();
        Save();
    }

    private string Stamp() => clock.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture);

    private void Load()
    {
        if (FilePath == null || !File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var read = JsonConvert.DeserializeObject<LedgerFile>(File.ReadAllText(FilePath));
            // Null entries and those with an empty transaction id are dropped, as `Find` could not
            // tell them apart.
            entries.AddRange(read?.Entries?.Where(e => e != null && e.TransactionId.Length > 0) ?? []);
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            var aside = FilePath + ".corrupt-" + clock.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                File.Move(FilePath, aside);
            }
            catch (IOException)
            {
            }

            PlatformLog.Current.Error($"Purchase ledger unreadable, moved to {aside}: {ex.Message}");
        }
    }

    private void Save()
    {
        if (FilePath == null)
        {
            return;
        }

        try
        {
            // The full path is taken first because a bare file name has no directory part to
            // create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var tmp = FilePath + ".tmp";
            File.WriteAllText(tmp, JsonConvert.SerializeObject(new LedgerFile { Entries = entries }, Formatting.Indented));
            // The new text is complete in the temporary file before it replaces the ledger, so a
            // write that fails midway leaves the previous ledger readable.
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Current.Error($"Purchase ledger not saved to {FilePath}: {ex.Message}");
        }
    }

    private sealed class LedgerFile
    {
        public List<LedgerEntry>? Entries { get; set; }
    }
}
