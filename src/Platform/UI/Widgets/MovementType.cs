namespace Quillmaze.Platform.UI;

public enum MovementType
{
    /// <summary>Content may be pulled past its ends and springs back.</summary>
    Elastic,

    /// <summary>Content stops at its ends.</summary>
    Clamped,

    Unrestricted,
}
