using System.Reflection;

namespace ZuFramework;

/// <summary>One public property or field of a record as the save JSON sees it.</summary>
internal sealed class SaveJsonMember
{
    private readonly Func<object, object?>? getter;
    private readonly Action<object, object?>? setter;

    public SaveJsonMember(PropertyInfo property)
    {
        Name = property.Name;
        Type = property.PropertyType;
        CanWrite = property.GetMethod is { IsPublic: true };
        CanRead = property.SetMethod is { IsPublic: true };
        getter = CanWrite ? Getter(property) : null;
        setter = CanRead ? Setter(property) : null;
    }

    public SaveJsonMember(FieldInfo field)
    {
        Name = field.Name;
        Type = field.FieldType;
        CanWrite = true;
        CanRead = !field.IsInitOnly;
        getter = Getter(field);
        setter = CanRead ? Setter(field) : null;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>Goes into the text (has a public getter).</summary>
    public bool CanWrite { get; }

    /// <summary>Takes a value from the text (public setter, or a field that is not read-only).</summary>
    public bool CanRead { get; }

    public object? GetValue(object target) => getter!(target);

    public void SetValue(object target, object? value) => setter!(target, value);

    // Plain reflection, not compiled expression trees: a save is read and written a few times a session,
    // and compiling a delegate per member cost the game megabytes of code resident for its whole run.
    private static Func<object, object?> Getter(MemberInfo member) =>
        member is PropertyInfo p ? p.GetValue : ((FieldInfo)member).GetValue;

    // Also writes into the boxed record that the reader fills for a value type.
    private static Action<object, object?> Setter(MemberInfo member) =>
        member is PropertyInfo p ? p.SetValue : ((FieldInfo)member).SetValue;
}
