using System.Globalization;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Services;

/// <summary>The local stand-in for the attribution service: impressions and purchases are appended as JSON
/// lines to "attribution-events.jsonl" in the data folder. Its start answers on the next frame: initialised
/// with code 0, then an organic attribution (error code 0), or error code 1 in the "offline" mode. The app
/// key is kept only in memory.</summary>
public sealed class LocalAttribution : IFrameSystem
{
    public const string FileName = "attribution-events.jsonl";

    private readonly ServiceSettings settings;
    private readonly IClock clock;
    private readonly Dictionary<string, object?> superProperties = new(StringComparer.Ordinal);
    private Action? pending;

    public LocalAttribution(ServiceSettings settings, JsonLinesFile events, IClock clock)
    {
        this.settings = settings;
        this.clock = clock;
        Events = events;
    }

    public JsonLinesFile Events { get; }

    public bool PreInitialized { get; private set; }

    public bool IsInitialized { get; private set; }

    public AttributionConfig? Config { get; private set; }

    public IReadOnlyDictionary<string, object?> SuperProperties => superProperties;

    public void SetSuperProperty(string key, object? value) => superProperties[key] = value;

    public void PreInit(string appKey) => PreInitialized = appKey.Length > 0;

    public void Init(string appKey, AttributionConfig config, Action<int>? onInit, Action<int, string>? onAttribution)
    {
        Config = config;
        pending = () =>
        {
            IsInitialized = appKey.Length > 0;
            onInit?.Invoke(IsInitialized ? 0 : 1);
            if (settings.Has(ServiceFailureModes.Offline))
            {
                onAttribution?.Invoke(1, string.Empty);
            }
            else
            {
                onAttribution?.Invoke(0, "{\"campaign\":\"organic\",\"network\":\"local\"}");
            }
        };
    }

    public void OnFrame(GameTime time) => Tick();

    public void Tick()
    {
        var run = pending;
        pending = null;
        run?.Invoke();
    }

    public void TrackAdImpression(AttributionAdImpression record) => Write("ad_impression", JObject.FromObject(record));

    public void TrackPurchase(AttributionPurchase record) => Write("purchase", JObject.FromObject(record));

    private void Write(string kind, JObject record)
    {
        Events.Append(new JObject
        {
            ["kind"] = kind,
            ["time"] = clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture),
            ["super"] = ServiceRecords.Object(superProperties),
            ["record"] = record,
        });
    }
}
