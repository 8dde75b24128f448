using System.Globalization;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Services;

/// <summary>The local stand-in for the event-tracking analytics service: every tracked event is appended,
/// with the super properties and the install's distinct id, as one JSON line to "analytics-events.jsonl" in
/// the data folder. The app id and receiver address are kept only in memory.</summary>
public sealed class LocalAnalytics
{
    public const string FileName = "analytics-events.jsonl";

    /// <summary>Automatic event flags.</summary>
    public const int AppStart = 1;
    public const int AppEnd = 2;
    public const int AppCrash = 16;
    public const int AppInstall = 32;

    private readonly ServiceSettings settings;
    private readonly IClock clock;
    private readonly Dictionary<string, object?> superProperties = new(StringComparer.Ordinal);

    public LocalAnalytics(ServiceSettings settings, JsonLinesFile events, IClock clock)
    {
        this.settings = settings;
        this.clock = clock;
        Events = events;
    }

    public JsonLinesFile Events { get; }

    public bool IsInitialized { get; private set; }

    public int AutoTrackFlags { get; private set; }

    public bool LogPrinting { get; private set; } = true;

    public IReadOnlyDictionary<string, object?> SuperProperties => superProperties;

    public void Init(string appId, string serverUrl) => IsInitialized = appId.Length > 0;

    /// <summary>Switches automatic events on; app start (and app install, on the first start of the
    /// install) are recorded at once.</summary>
    public void EnableAutoTrack(int flags)
    {
        var firstStart = !settings.HasDistinctId;
        AutoTrackFlags = flags;
        if ((flags & AppInstall) != 0 && firstStart)
        {
            Write("ta_app_install", []);
        }

        if ((flags & AppStart) != 0)
        {
            Write("ta_app_start", []);
        }
    }

    public void EnableLog(bool on) => LogPrinting = on;

    public string GetDistinctId() => settings.DistinctId;

    /// <summary>Adds (or replaces) properties sent with every later event.</summary>
    public void SetSuperProperties(IEnumerable<KeyValuePair<string, object?>> properties)
    {
        foreach (var (key, value) in properties)
        {
            superProperties[key] = value;
        }
    }

    public void Track(string eventName, IEnumerable<KeyValuePair<string, object?>> properties)
    {
        var all = new List<KeyValuePair<string, object?>>(superProperties);
        foreach (var p in properties)
        {
            var i = all.FindIndex(a => a.Key == p.Key);
            if (i >= 0)
            {
                all[i] = p;
            }
            else
            {
                all.Add(p);
            }
        }

        Write(eventName, all);
    }

    /// <summary>Records the app's end when that automatic event is on.</summary>
    public void NotifyAppEnd()
    {
        if ((AutoTrackFlags & AppEnd) != 0)
        {
            Write("ta_app_end", []);
        }
    }

    /// <summary>Records a crash when that automatic event is on.</summary>
    public void NotifyAppCrash(string reason)
    {
        if ((AutoTrackFlags & AppCrash) != 0)
        {
            Write("ta_app_crash", [new("#app_crashed_reason", reason)]);
        }
    }

    private void Write(string eventName, List<KeyValuePair<string, object?>> properties)
    {
        var line = new JObject
        {
            ["#type"] = "track",
            ["#event_name"] = eventName,
            ["#time"] = clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),
            ["#distinct_id"] = settings.DistinctId,
            ["properties"] = ServiceRecords.Object(properties),
        };
        Events.Append(line);
    }
}
