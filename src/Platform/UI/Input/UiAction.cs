namespace Quillmaze.Platform.UI;

/// <summary>A list of listeners called in the order added; a listener that throws is logged and the rest still run.</summary>
public sealed class UiAction
{
    private readonly List<Action> listeners = [];

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try
            {
                l();
            }
            catch (Exception ex)
            {
                Logging.PlatformLog.Current.Error($"UI listener failed: {ex}");
            }
        }
    }
}
