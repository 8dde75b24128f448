using Newtonsoft.Json.Linq;

namespace Quillmaze.Platform.Assets;

/// <summary>A component that reads some template keys itself (shorthands such as a rectangle's
/// "stretch"); keys it declines are set on its members by name.</summary>
public interface ITemplateProperties
{
    /// <summary>Returns true when the key was handled.</summary>
    bool ReadTemplateProperty(string key, JToken value, TemplateReadContext context);
}
