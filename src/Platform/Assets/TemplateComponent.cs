using Newtonsoft.Json.Linq;

namespace Quillmaze.Platform.Assets;

/// <summary>One component entry of a template object: its registered type and its property values.</summary>
public sealed class TemplateComponent
{
    public TemplateComponent(Type type, string typeName, JObject properties)
    {
        Type = type;
        TypeName = typeName;
        Properties = properties;
    }

    public Type Type { get; }

    public string TypeName { get; }

    /// <summary>Every key of the entry except "type".</summary>
    public JObject Properties { get; }
}
