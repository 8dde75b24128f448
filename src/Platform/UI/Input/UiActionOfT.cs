/*
 * Hands the value given to Invoke to each listener in turn, logging a listener's exception so that
 * the rest still run.
 */
namespace Quillmaze.Platform.UI;

/// <summary>A list of listeners taking one value, called in the order added.</summary>
public sealed class UiAction<T>
{
    private readonly List<Action<T>> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Iterates a copy, so listeners may add or remove listeners while running; such changes
        // count from the next Invoke.
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l(value);
            }
            catch (Exception ex)
            {
                Logging.PlatformLog.Current.Error($"UI listener failed: {ex}");
            }
        }
    }
}
