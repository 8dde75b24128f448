namespace cfg;

/// <summary>The rows of one table file, held twice: in file order and by key. Built once from the file's
/// reader; a second row with a key already present stops the build.</summary>
public abstract class CfgTable<TKey, TRow>
    where TKey : notnull
    where TRow : CfgBean
{
    private readonly Dictionary<TKey, TRow> _dataMap;
    private readonly List<TRow> _dataList;

    protected CfgTable(CfgByteReader _buf, Func<CfgByteReader, TRow> read, Func<TRow, TKey> key)
    {
        var n = _buf.ReadSize();
        var capacity = Math.Clamp(n, 0, _buf.Size);
        _dataMap = new Dictionary<TKey, TRow>(capacity);
        _dataList = new List<TRow>(capacity);
        for (; n > 0; n--)
        {
            var start = _buf.Position;
            var row = read(_buf);
            _dataList.Add(row);
            var k = key(row);
            if (!_dataMap.TryAdd(k, row))
            {
                throw new CfgDuplicateKeyError(k.ToString() ?? string.Empty, start);
            }
        }

        // a damaged row count or a file filled with zeros reads as a short table: the bytes must end here
        if (_buf.Size > 0)
        {
            throw new CfgFormatError(_buf.Position, _buf.Size + " bytes left after the last row");
        }
    }

    public IReadOnlyDictionary<TKey, TRow> DataMap => _dataMap;

    public IReadOnlyList<TRow> DataList => _dataList;

    /// <summary>The row with that key, or null; the look-up the game uses.</summary>
    public TRow? GetOrDefault(TKey key) => _dataMap.GetValueOrDefault(key);

    /// <summary>The row with that key; a missing key raises <see cref="KeyNotFoundException"/>.</summary>
    public TRow Get(TKey key) => _dataMap[key];

    public TRow this[TKey key] => _dataMap[key];

    public void ResolveRef(Tables tables)
    {
        foreach (var row in _dataList)
        {
            row.ResolveRef(tables);
        }
    }
}
