using System.Reflection;

namespace ZuFramework;

/// <summary>One public property or field of a record as the save JSON sees it.</summary>
internal sealed class SaveJsonMember
{
    private readonly PropertyInfo? property;
    private readonly FieldInfo? field;

    public SaveJsonMember(PropertyInfo property)
    {
        this.property = property;
        Name = property.Name;
        Type = property.PropertyType;
        CanWrite = property.GetMethod is { IsPublic: true };
        CanRead = property.SetMethod is { IsPublic: true };
    }

    public SaveJsonMember(FieldInfo field)
    {
        this.field = field;
        Name = field.Name;
        Type = field.FieldType;
        CanWrite = true;
        CanRead = !field.IsInitOnly;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>Goes into the text (has a public getter).</summary>
    public bool CanWrite { get; }

    /// <summary>Takes a value from the text (public setter, or a field that is not read-only).</summary>
    public bool CanRead { get; }

    public object? GetValue(object target) => property != null ? property.GetValue(target) : field!.GetValue(target);

    public void SetValue(object target, object? value)
    {
        if (property != null)
        {
            property.SetValue(target, value);
        }
        else
        {
            field!.SetValue(target, value);
        }
    }
}
