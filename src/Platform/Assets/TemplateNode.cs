using System.Numerics;
using Newtonsoft.Json.Linq;

namespace Quillmaze.Platform.Assets;

/// <summary>One object of a parsed template.</summary>
public sealed class TemplateNode
{
    public string Name { get; init; } = "Object";

    public bool Active { get; init; } = true;

    public int Layer { get; init; }

    public Vector3 Position { get; init; }

    public Quaternion Rotation { get; init; } = Quaternion.Identity;

    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>The "rect" block, applied to the object's rectangle component.</summary>
    public JObject? Rect { get; init; }

    public List<TemplateComponent> Components { get; } = [];

    public List<TemplateNode> Children { get; } = [];
}
