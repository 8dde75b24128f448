using Quillmaze.Core;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using ZuFramework;
using EventHandler = ZuFramework.EventHandler;

namespace Quillmaze.Views.Common;

/// <summary>Small services the common views share: guarded event handlers, translated template texts,
/// the audio and device services, and log lines written once per cause.</summary>
public static class ViewSupport
{
    private static HashSet<string> LoggedOnce => HostState.Current.LoggedOnce;

    /// <summary>Registers a handler whose exception is logged instead of breaking the raise, so one faulty
    /// listener does not stop the ones after it.</summary>
    public static void Listen(object listener, string eventName, EventHandler handler)
        => EventComponent.AddListener(listener, eventName, e =>
        {
            try
            {
                handler(e);
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                LogUtils.LogError($"{listener.GetType().Name} failed on \"{eventName}\": {ex}");
            }
        });

    public static string Translate(string key) => GameEntry.Localization?.GetTranslation(key) ?? key;

    /// <summary>Writes the translation of every keyed label under <paramref name="root"/>.</summary>
    public static void LocalizeTexts(SceneObject? root)
    {
        if (root is null || GameEntry.Localization is null)
        {
            return;
        }

        foreach (var text in root.GetComponentsInChildren<ZuRichText>(includeInactive: true))
        {
            if (!string.IsNullOrEmpty(text.localizationKey))
            {
                text.Text = Translate(text.localizationKey);
            }
        }

        foreach (var text in root.GetComponentsInChildren<ZuText>(includeInactive: true))
        {
            if (!string.IsNullOrEmpty(text.localizationKey))
            {
                text.Text = Translate(text.localizationKey);
            }
        }
    }

    public static AudioComponent? Audio => GameEntry.Instance?.GetFrameworkComponent<AudioComponent>();

    public static DeviceServices? Device => GameEntry.Instance?.SceneObject.World.Services.Get<DeviceServices>();

    /// <summary>Logs a line the first time a cause is met in this run.</summary>
    public static void LogOnce(string cause, string message)
    {
        lock (LoggedOnce)
        {
            if (!LoggedOnce.Add(cause))
            {
                return;
            }
        }

        LogUtils.LogError(message);
    }

    /// <summary>Sets an object's active flag when it exists.</summary>
    public static void SetActive(SceneEntity? entity, bool active)
    {
        var obj = entity switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => null,
        };

        if (SceneEntity.Exists(obj) && obj.ActiveSelf != active)
        {
            obj.SetActive(active);
        }
    }

    internal static void ResetLogOnce()
    {
        lock (LoggedOnce)
        {
            LoggedOnce.Clear();
        }
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public readonly HashSet<string> LoggedOnce = new(StringComparer.Ordinal);

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
