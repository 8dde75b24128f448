using System.Numerics;

namespace Quillmaze.Platform.Rendering;

/// <summary>One look of a skeletal stand-in: a tint for its renderers and the variant children it shows
/// (children named by other skins but not by this one are hidden).</summary>
public sealed class SkeletonSkin
{
    public SkeletonSkin(string name, Vector4? tint = null, params string[] shownChildren)
    {
        Name = name;
        Tint = tint;
        ShownChildren = shownChildren;
    }

    public string Name { get; }

    /// <summary>Tint of every renderer under the stand-in; null leaves the tints alone.</summary>
    public Vector4? Tint { get; }

    /// <summary>Paths of the variant children this skin shows.</summary>
    public IReadOnlyList<string> ShownChildren { get; }
}
