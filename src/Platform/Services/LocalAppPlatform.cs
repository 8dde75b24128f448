using System.Globalization;
using Newtonsoft.Json.Linq;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Time;

namespace Quillmaze.Platform.Services;

/// <summary>The local stand-in for the app-platform service (dependency check, analytics events, push
/// messages, crash reports). Events go to "app-platform-events.jsonl", crash reports to
/// "crash-reports.jsonl", both in the data folder. The dependency check answers on the next frame, and
/// a push token follows it.</summary>
public sealed class LocalAppPlatform : IFrameSystem
{
    public const string FileName = "app-platform-events.jsonl";
    public const string CrashFileName = "crash-reports.jsonl";

    private readonly IClock clock;
    private readonly IRandomSource random;
    private Action<AppPlatformStatus>? checkCallback;
    private bool fatalHooked;

    public LocalAppPlatform(JsonLinesFile events, JsonLinesFile crashes, IClock clock, IRandomSource random)
    {
        Events = events;
        Crashes = crashes;
        this.clock = clock;
        this.random = random;
    }

    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public JsonLinesFile Events { get; }

    public JsonLinesFile Crashes { get; }

    /// <summary>The status the next dependency check answers (tests set another).</summary>
    public AppPlatformStatus DependencyStatus { get; set; } = AppPlatformStatus.Available;

    public bool IsAvailable { get; private set; }

    public bool ReportUncaughtExceptionsAsFatal
    {
        get => fatalHooked;
        set
        {
            if (value == fatalHooked)
            {
                return;
            }

            fatalHooked = value;
            if (value)
            {
                AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
            }
            else
            {
                AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
            }
        }
    }

    public void CheckAndFixDependencies(Action<AppPlatformStatus> callback) => checkCallback = callback;

    public void OnFrame(GameTime time) => Tick();

    public void Tick()
    {
        var callback = checkCallback;
        if (callback == null)
        {
            return;
        }

        checkCallback = null;
        IsAvailable = DependencyStatus == AppPlatformStatus.Available;
        callback(DependencyStatus);
        if (IsAvailable)
        {
            TokenReceived?.Invoke("local-token-" + random.Next(1_000_000).ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Sends one analytics event; the parameters keep their order.</summary>
    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object?>> parameters)
        => Events.Append(new JObject
        {
            ["event"] = name,
            ["time"] = Stamp(),
            ["parameters"] = ServiceRecords.Object(parameters),
        });

    /// <summary>Records a crash report.</summary>
    public void RecordException(Exception exception, bool fatal)
        => Crashes.Append(new JObject
        {
            ["time"] = Stamp(),
            ["fatal"] = fatal,
            ["type"] = exception.GetType().FullName,
            ["message"] = exception.Message,
            ["stack"] = exception.StackTrace ?? string.Empty,
        });

    /// <summary>Delivers a push message as the service would (tests, debug panel).</summary>
    public void EmitMessage(PushMessage message) => MessageReceived?.Invoke(message);

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception ex)
        {
            RecordException(ex, fatal: true);
        }
    }

    private string Stamp() => clock.LocalNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
}
