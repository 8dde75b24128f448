namespace ZuFramework;

/// <summary>A dictionary keyed by a pair of keys.</summary>
public class TwoKeyDictionary<TKey1, TKey2, TValue>
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "IDE1006", Justification = "Named by the game's design.")]
    private readonly Dictionary<CompositeKey<TKey1, TKey2>, TValue> _dictionary = [];

    public int Count => _dictionary.Count;

    /// <summary>Reading gives the default value for a missing pair; writing stores or overwrites.</summary>
    public TValue? this[TKey1 key1, TKey2 key2]
    {
        get => Get(key1, key2);
        set => _dictionary[new CompositeKey<TKey1, TKey2>(key1, key2)] = value!;
    }

    /// <summary>Stores the value; an existing pair keeps its value and an error is logged.</summary>
    public void Add(TKey1 key1, TKey2 key2, TValue value)
    {
        if (!_dictionary.TryAdd(new CompositeKey<TKey1, TKey2>(key1, key2), value))
        {
            LogUtils.LogError("An item with the same composite key already exists.");
        }
    }

    public TValue? Get(TKey1 key1, TKey2 key2)
        => _dictionary.TryGetValue(new CompositeKey<TKey1, TKey2>(key1, key2), out var value) ? value : default;

    public bool Remove(TKey1 key1, TKey2 key2) => _dictionary.Remove(new CompositeKey<TKey1, TKey2>(key1, key2));

    public bool ContainsKey(TKey1 key1, TKey2 key2) => _dictionary.ContainsKey(new CompositeKey<TKey1, TKey2>(key1, key2));
}
