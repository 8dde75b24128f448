using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Time;

namespace ZuFramework;

/// <summary>
/// The game's event bus (one per host context, reached by static calls): handlers registered per listener object and event name, raised by name,
/// dropped per listener. The component also raises <see cref="EventCommonID.OnSecondNotify"/> once a
/// second of frame time.
/// </summary>
/// <remarks>
/// Rules: a handler registered in frame N is first called in frame N + 1. Entries are walked by
/// position with the length re-read, so handlers may add and remove listeners while an event is being
/// raised; an entry added during the walk is visited by it. A listener removed during a walk is marked
/// dead at once and skipped from then on (the entry being dispatched still finishes its handlers); the
/// list is compacted when the outermost raise returns, so no other entry shifts under the walk.
/// Main thread only.
/// </remarks>
public class EventComponent : BaseFrameworkComponent
{
    /// <summary>Frame clock seconds at the last "OnSecondNotify".</summary>

    /// <summary>Frame clock seconds at the last "OnSecondNotify".</summary>
    public float lastSecondNotifyTimer;

    /// <summary>The frame number the frame rule compares with (0 until the bus component exists).</summary>
    public static int FrameCount => Bus.Current.frameTime?.FrameCount ?? 0;

    internal static List<EventData> eventDatas => Bus.Current.eventDatas;

    /// <summary>Registers <paramref name="action"/> for <paramref name="eventName"/> under the listener
    /// <paramref name="obj"/> (compared by identity). The same handler registered twice is called twice.</summary>
    public static void AddListener(object obj, string eventName, EventHandler? action)
    {
        if (action == null)
        {
            return;
        }

        var eventDatas = Bus.Current.eventDatas;
        EventData? data = null;
        for (var i = 0; i < eventDatas.Count; i++)
        {
            var d = eventDatas[i];
            if (!d.IsDead && ReferenceEquals(d.listener, obj) && string.Equals(d.eventName, eventName, StringComparison.Ordinal))
            {
                data = d;
                break;
            }
        }

        if (data == null)
        {
            data = new EventData(obj, eventName);
            eventDatas.Add(data);
        }

        data.eventHandlers.Add(new EventHandlerData(action, FrameCount));
    }

    /// <summary>Raises <paramref name="eventName"/>: every listener's handlers get one holder (per listener)
    /// whose <see cref="EventArgs.Args"/> is <paramref name="args"/>, which may itself be null.</summary>
    public static void Notify(string eventName, params object?[]? args) => Raise(eventName, args, withArgs: true);

    /// <summary>Raises <paramref name="eventName"/> with no argument holder at all: handlers get null.</summary>
    public static void Notify(string eventName) => Raise(eventName, null, withArgs: false);

    /// <summary>Drops every registration of <paramref name="obj"/>, for every event name.</summary>
    public static void DelHanders(object? obj)
    {
        if (obj == null)
        {
            return;
        }

        var bus = Bus.Current;
        var eventDatas = bus.eventDatas;
        for (var i = eventDatas.Count - 1; i >= 0; i--)
        {
            var d = eventDatas[i];
            if (!ReferenceEquals(d.listener, obj) || d.IsDead)
            {
                continue;
            }

            if (bus.dispatchDepth > 0)
            {
                d.IsDead = true;
                bus.hasDead = true;
            }
            else
            {
                eventDatas.RemoveAt(i);
            }
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        BaseFrameworkGlobal.Event = this;
        var bus = Bus.Current;
        bus.frameTime = Time;
        bus.eventDatas.Clear();
        bus.hasDead = false;
        lastSecondNotifyTimer = 0f;
    }

    protected override void OnUpdate()
    {
        var now = Time.Time;
        if (now - lastSecondNotifyTimer >= 1.0f)
        {
            Notify(EventCommonID.OnSecondNotify);
            lastSecondNotifyTimer = now;
        }
    }

    private static void Raise(string eventName, object?[]? args, bool withArgs)
    {
        var bus = Bus.Current;
        var eventDatas = bus.eventDatas;
        bus.dispatchDepth++;
        try
        {
            for (var i = 0; i < eventDatas.Count; i++)
            {
                var d = eventDatas[i];
                if (!d.IsDead && string.Equals(d.eventName, eventName, StringComparison.Ordinal))
                {
                    d.Invoke(withArgs ? new EventArgs(args) : null);
                }
            }
        }
        finally
        {
            if (--bus.dispatchDepth == 0 && bus.hasDead)
            {
                eventDatas.RemoveAll(d => d.IsDead);
                bus.hasDead = false;
            }
        }
    }

    /// <summary>One registered handler and the frame in which it was registered.</summary>
    public sealed class EventHandlerData
    {
        public EventHandlerData(EventHandler eventHandler, int frameCount)
        {
            this.eventHandler = eventHandler;
            this.frameCount = frameCount;
        }

        public EventHandler eventHandler;

        public int frameCount;
    }

    /// <summary>The handlers of one (listener, event name) pair, in registration order.</summary>
    public sealed class EventData
    {
        public EventData(object listener, string eventName)
        {
            this.listener = listener;
            this.eventName = eventName;
        }

        public List<EventHandlerData> eventHandlers = [];

        public object listener;

        public string eventName;

        /// <summary>Dropped during a raise; compacted away when the outermost raise returns.</summary>
        internal bool IsDead { get; set; }

        /// <summary>Calls each handler registered before the current frame, in order; handlers added
        /// meanwhile are seen (the length is re-read) but held back by the frame rule.</summary>
        public void Invoke(EventArgs? e)
        {
            var frame = FrameCount;
            for (var i = 0; i < eventHandlers.Count; i++)
            {
                var h = eventHandlers[i];
                if (h?.eventHandler != null && h.frameCount < frame)
                {
                    h.eventHandler(e);
                }
            }
        }
    }

    /// <summary>The registrations and raise state of one host context.</summary>
    private sealed class Bus
    {
        public readonly List<EventData> eventDatas = [];
        public GameTime? frameTime;
        public int dispatchDepth;
        public bool hasDead;

        public static Bus Current => HostContext.Current.Get<Bus>();
    }
}
