/*
 * Backs an event's property bag with one list searched from the front, so each lookup is a linear
 * scan, while Keys and enumeration follow the order of first insertion.
 */
using System.Collections;

namespace Quillmaze.Core;

/// <summary>An event's properties in insertion order; setting a key again replaces its value in place.</summary>
public sealed class TrackingProperties : IEnumerable<KeyValuePair<string, object?>>
{
    private readonly List<KeyValuePair<string, object?>> items = [];

    public int Count => items.Count;

    public IEnumerable<string> Keys => items.Select(i => i.Key);

    public object? this[string key]
    {
        // Find yields a default pair for a missing key, so null means either absent or stored as
        // null; ContainsKey tells them apart.
        get => items.Find(i => i.Key == key).Value;
        set
        {
            var at = items.FindIndex(i => i.Key == key);
            if (at >= 0)
            {
                items[at] = new(key, value);
            }
            else
            {
                items.Add(new(key, value));
            }
        }
    }

    public bool ContainsKey(string key) => items.Exists(i => i.Key == key);

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
