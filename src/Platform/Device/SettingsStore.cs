/*
 * Keeps settings in a dictionary and mirrors them to a JSON file. The constructor loads the file
 * once; from then on the getters read only the dictionary, and a change updates it first and then
 * has Save rewrite the whole file. I/O and access errors during a save are logged, not thrown, so
 * memory can be ahead of the disk until a later save succeeds.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Logging;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Device;

/// <summary>The device's key-value settings (sound switches, volumes, language): integers, decimals and
/// texts in one JSON file, rewritten atomically (temporary file, then moved over) after every change.
/// A key holds one kind; asking for another kind gives the default. An unreadable file is moved aside
/// and the store starts empty.</summary>
public sealed class SettingsStore
{
    /// <summary>
    /// Holds only boxed int, float or string values; Save relies on that. Keys compare ordinally,
    /// so "Music" and "music" are two settings.
    /// </summary>
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly IClock clock;

    public SettingsStore(string filePath, IClock? clock = null)
    {
        // The path and the clock must be set before Load, which uses both.
        FilePath = filePath;
        this.clock = clock ?? SystemClock.Shared;
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>
    /// The type test does not convert: after SetInt("volume", 1), GetFloat("volume", 0.5f) gives
    /// 0.5, not 1.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) => values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value);

    public void DeleteKey(string key)
    {
        // Removing an absent key changes nothing, so the file is not rewritten.
        if (values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        values.Clear();
        Save();
    }

    /// <summary>Writes the file now (every change already does).</summary>
    public void Save()
    {
        try
        {
            var json = new JObject();
            foreach (var (key, value) in values)
            {
                // The last arm may cast without a test, because Set and Load put in no fourth
                // kind.
                json[key] = value switch
                {
                    int i => new JValue(i),
                    float f => new JValue(f),
                    _ => new JValue((string)value),
                };
            }

            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            var tmp = FilePath + ".tmp";
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
            {
                writer.Write(json.ToString(Formatting.Indented));
                writer.Flush();
                // The bytes must reach the disk before the move below, or a power cut could leave
                // the new name on incomplete content. Closing the stream first also releases its
                // exclusive hold on the temporary file.
                stream.Flush(flushToDisk: true);
            }

            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Current.Error($"Settings not saved to {FilePath}: {ex.Message}");
            RemoveTemporaryFile();
        }
    }

    private void Set(string key, object value)
    {
        values[key] = value;
        Save();
    }

    // a write cut short (a kill, a full disk) leaves it; the file itself is whole either way
    private void RemoveTemporaryFile()
    {
        try
        {
            File.Delete(FilePath + ".tmp");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Load()
    {
        RemoveTemporaryFile();
        if (!File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var json = JObject.Parse(File.ReadAllText(FilePath));
            foreach (var (key, token) in json)
            {
                // Other kinds, such as true or null, are skipped, so the next save drops them from
                // the file.
                switch (token?.Type)
                {
                    case JTokenType.Integer:
                        // A number beyond int range, such as 3000000000, throws OverflowException
                        // here, and the whole file is then treated as unreadable.
                        values[key] = token.Value<int>();
                        break;
                    case JTokenType.Float:
                        values[key] = token.Value<float>();
                        break;
                    case JTokenType.String:
                        values[key] = token.Value<string>()!;
                        break;
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidCastException or OverflowException)
        {
            // Entries read before the failure are dropped too, so a half-loaded set is never used.
            values.Clear();
            // The clock's ticks in the name keep files set aside at different times apart.
            var aside = FilePath + ".corrupt-" + clock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);
            try
            {
                File.Move(FilePath, aside);
            }
            catch (IOException)
            {
            }

            PlatformLog.Current.Error($"Settings file unreadable, moved to {aside}; starting empty: {ex.Message}");
        }
    }
}
