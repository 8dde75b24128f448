using Quillmaze.Platform.Scene;

namespace ZuFramework;

/// <summary>One bound widget of a template: the node's name and the widget component on it.</summary>
public sealed class WidgetInfo
{
    public string Name = string.Empty;

    public SceneEntity? Cp;
}
