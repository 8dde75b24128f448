using System.Collections.Concurrent;
using System.Reflection;
using Quillmaze.Platform.Scene;

namespace ZuFramework;

/// <summary>The one list of a view's widgets: the widget fields declared on its binding classes (every
/// <c>&lt;View&gt;_Base</c> and every class marked <see cref="BindsWidgetsAttribute"/> it derives from), each
/// named exactly as its widget in the template. The view binds them from it and the template check reads it,
/// so a widget is named once, by its field.</summary>
public static class UIWidgetBinding
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Cache = new();

    /// <summary>The widget fields of a view type, the base-most binding class first.</summary>
    public static IReadOnlyList<FieldInfo> Fields(Type viewType) => Cache.GetOrAdd(viewType, Find);

    /// <summary>Sets every widget field of the view to the template's widget of that name and kind, or null.</summary>
    public static void Bind(UIView view)
    {
        var binder = view.Binder;
        foreach (var field in Fields(view.GetType()))
        {
            field.SetValue(view, binder?.FindComponent(field.FieldType, field.Name));
        }
    }

    /// <summary>Whether the widget fields a class declares belong to the binding.</summary>
    public static bool IsBindingClass(Type type)
        => type.Name.EndsWith("_Base", StringComparison.Ordinal) || type.IsDefined(typeof(BindsWidgetsAttribute), inherit: false);

    private static FieldInfo[] Find(Type viewType)
    {
        var chain = new List<Type>();
        for (var t = viewType; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        return chain.Where(IsBindingClass)
            .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => typeof(SceneEntity).IsAssignableFrom(f.FieldType) && !f.Name.Contains('<', StringComparison.Ordinal))
            .ToArray();
    }
}
