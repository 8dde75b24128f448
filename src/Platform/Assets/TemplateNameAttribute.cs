namespace Quillmaze.Platform.Assets;

/// <summary>Another name templates may use for a component type (besides its short and full names).</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class TemplateNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
