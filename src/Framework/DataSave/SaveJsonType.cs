using System.Collections.Concurrent;
using System.Reflection;

namespace ZuFramework;

/// <summary>
/// The members of a record type in the order they are written: readable public properties (own ones,
/// then inherited ones, each in declaration order), then public fields in the same order. Indexers and
/// properties named "Item" are left out.
/// </summary>
internal sealed class SaveJsonType
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, SaveJsonType> Cache = new();

    private readonly Dictionary<string, SaveJsonMember> byName = new(StringComparer.Ordinal);

    private SaveJsonType(Type type)
    {
        Type = type;
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }

        var members = new List<SaveJsonMember>();
        foreach (var t in chain)
        {
            foreach (var p in t.GetProperties(Declared).OrderBy(p => p.MetadataToken))
            {
                if (p.GetIndexParameters().Length > 0 || p.Name == "Item")
                {
                    continue;
                }

                Add(members, new SaveJsonMember(p));
            }
        }

        foreach (var t in chain)
        {
            foreach (var f in t.GetFields(Declared).OrderBy(f => f.MetadataToken))
            {
                Add(members, new SaveJsonMember(f));
            }
        }

        Written = members.Where(m => m.CanWrite).ToArray();
    }

    public Type Type { get; }

    public IReadOnlyList<SaveJsonMember> Written { get; }

    public static SaveJsonType For(Type type) => Cache.GetOrAdd(type, t => new SaveJsonType(t));

    /// <summary>The member a text member of this name goes to; an override or a hiding member in a
    /// derived type wins over the base one.</summary>
    public bool TryGetMember(string name, out SaveJsonMember member) => byName.TryGetValue(name, out member!);

    private void Add(List<SaveJsonMember> members, SaveJsonMember member)
    {
        if (byName.TryAdd(member.Name, member))
        {
            members.Add(member);
        }
    }
}
