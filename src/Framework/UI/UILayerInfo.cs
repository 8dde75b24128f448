namespace ZuFramework;

/// <summary>One UI layer: its name and the drawing order its views start from.</summary>
public sealed class UILayerInfo
{
    public int Order;

    public string Name = string.Empty;
}
