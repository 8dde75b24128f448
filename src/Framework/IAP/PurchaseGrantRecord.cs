using Newtonsoft.Json;

namespace ZuFramework;

/// <summary>The store transactions the game has granted, as a JSON file in the data folder
/// ("purchase-grants.json", rewritten through a temporary file), so a delivery the store sends again (its
/// transaction was left unfinished by a quit) is confirmed without a second grant. Without a path it lives
/// in memory; an unreadable file is moved aside and the record starts empty.</summary>
public sealed class PurchaseGrantRecord
{
    public const string FileName = "purchase-grants.json";

    private readonly HashSet<string> granted = new(StringComparer.Ordinal);

    public PurchaseGrantRecord(string? path)
    {
        FilePath = path;
        Load();
    }

    public string? FilePath { get; }

    public int Count => granted.Count;

    public bool Contains(string transactionId) => transactionId.Length > 0 && granted.Contains(transactionId);

    public void Add(string transactionId)
    {
        if (transactionId.Length == 0 || !granted.Add(transactionId))
        {
            return;
        }

        Save();
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath))
        {
            return;
        }

        try
        {
            foreach (var id in JsonConvert.DeserializeObject<List<string>>(File.ReadAllText(FilePath)) ?? [])
            {
                if (!string.IsNullOrEmpty(id))
                {
                    granted.Add(id);
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            var aside = FilePath + ".corrupt";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
            }
            catch (IOException)
            {
            }

            LogUtils.LogError("Purchase grants unreadable, moved to " + aside + ": " + ex.Message);
        }
    }

    private void Save()
    {
        if (FilePath is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var tmp = FilePath + ".tmp";
            File.WriteAllText(tmp, JsonConvert.SerializeObject(granted.Order(StringComparer.Ordinal).ToList(), Formatting.Indented));
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            LogUtils.LogError("Purchase grants not saved to " + FilePath + ": " + ex.Message);
        }
    }
}
