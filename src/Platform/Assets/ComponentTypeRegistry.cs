using System.Reflection;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Assets;

/// <summary>Component types by the names templates use. A type registers under its short name and its
/// full name; <see cref="Register(Type, string)"/> adds more names.</summary>
public sealed class ComponentTypeRegistry
{
    private readonly Dictionary<string, Type> byName = new(StringComparer.Ordinal);

    public ComponentTypeRegistry() => RegisterAssembly(typeof(ComponentTypeRegistry).Assembly);

    public IReadOnlyDictionary<string, Type> Types => byName;

    /// <summary>Registers <paramref name="type"/> under <paramref name="name"/>; the last registration of a name wins.</summary>
    public void Register(Type type, string name)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        }

        byName[name] = type;
    }

    public void Register<T>(string? name = null)
        where T : Component
    {
        Register(typeof(T), name ?? typeof(T).Name);
        Register(typeof(T), typeof(T).FullName!);
    }

    /// <summary>Registers every public concrete component type of the assembly by short and full name.
    /// Where two short names clash the first one registered stays; the full name always works.</summary>
    public void RegisterAssembly(Assembly assembly)
    {
        foreach (var type in assembly.GetExportedTypes())
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition || !typeof(Component).IsAssignableFrom(type))
            {
                continue;
            }

            byName.TryAdd(type.Name, type);
            byName[type.FullName!] = type;
            foreach (var alias in type.GetCustomAttributes<TemplateNameAttribute>(inherit: false))
            {
                byName.TryAdd(alias.Name, type);
            }
        }
    }

    public Type? Resolve(string name) => byName.TryGetValue(name, out var t) ? t : null;
}
