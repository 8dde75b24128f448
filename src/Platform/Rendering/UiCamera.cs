using Quillmaze.Platform.Scene;

namespace Quillmaze.Platform.Rendering;

/// <summary>Marks the orthographic camera of the UI layer. The world pass never draws through it and it is
/// never the main camera; the UI toolkit draws its canvases after (over) the world.</summary>
public sealed class UiCamera : Component
{
    /// <summary>Render layers the UI owns; world renderers on them are left out of the world pass.</summary>
    public int CullingMask { get; set; } = 1 << 5;
}
