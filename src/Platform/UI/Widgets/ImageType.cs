namespace Quillmaze.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,

    /// <summary>Part of the sprite by <see cref="Image.FillAmount"/> (a nine-slice sprite keeps its slicing for
    /// horizontal and vertical fills).</summary>
    Filled,
}
