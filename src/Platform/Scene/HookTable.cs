using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmaze.Platform.Scene;

/// <summary>Which per-frame hooks a component type overrides, so components without them cost nothing per frame.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Fixed)> Cache = new();

    public static (bool Update, bool Fixed) For(Type type) => Cache.GetOrAdd(type, static t => (
        Overrides(t, "OnUpdate"),
        Overrides(t, "OnFixedUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component);
    }
}
