namespace ZuFramework;

/// <summary>Marks a view base shared by several templates whose widget fields are bound like a
/// <c>&lt;View&gt;_Base</c>'s: each by its own name, and every template of a view below it must have them.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class BindsWidgetsAttribute : Attribute
{
}
