using System.Reflection;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Common;

/// <summary>Copies a small UI subtree (a template group inside a view: flying coins, a toast) with its
/// components' public values. References to other objects are not copied. A copy has the original's
/// laid-out position at once and keeps its anchored offset through the next layout.</summary>
public static class ObjectCloner
{
    private static readonly Dictionary<Type, List<PropertyInfo>> Properties = [];
    private static readonly Dictionary<Type, List<FieldInfo>> Fields = [];

    public static SceneObject Clone(SceneObject source, SceneObject parent)
    {
        var copy = source.World.CreateObject(source.Name, parent);
        copy.Layer = source.Layer;
        copy.SetLocal(source.LocalPosition, source.LocalRotation, source.LocalScale);
        foreach (var component in source.Components)
        {
            var made = copy.Components.FirstOrDefault(c => c.GetType() == component.GetType()) ?? copy.AddComponent(component.GetType());
            CopyValues(component, made);
            if (component is RectTransform rect && made is RectTransform copied)
            {
                copied.TakeLayoutFrom(rect);
            }
        }

        for (var i = 0; i < source.ChildCount; i++)
        {
            Clone(source.GetChild(i), copy);
        }

        copy.SetActive(source.ActiveSelf);
        return copy;
    }

    private static void CopyValues(Component from, Component to)
    {
        var type = from.GetType();
        List<PropertyInfo> props;
        List<FieldInfo> fields;
        lock (Properties)
        {
            if (!Properties.TryGetValue(type, out props!))
            {
                props = type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                    .Where(p => p.CanRead && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0 && IsValue(p.PropertyType))
                    .ToList();
                Properties[type] = props;
                Fields[type] = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.IsInitOnly && IsValue(f.FieldType)).ToList();
            }

            fields = Fields[type];
        }

        foreach (var p in props)
        {
            p.SetValue(to, p.GetValue(from));
        }

        foreach (var f in fields)
        {
            f.SetValue(to, f.GetValue(from));
        }
    }

    /// <summary>Plain values and shared assets; scene references and delegates stay with the original.</summary>
    private static bool IsValue(Type t)
        => !typeof(SceneEntity).IsAssignableFrom(t) && !typeof(Delegate).IsAssignableFrom(t)
            && (t.IsValueType || t == typeof(string) || typeof(Quillmaze.Platform.Assets.Asset).IsAssignableFrom(t) || Nullable.GetUnderlyingType(t) is not null);
}
