namespace Quillmaze.Platform.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,

    /// <summary>Odd loops play backwards, mirroring the easing.</summary>
    Yoyo,

    /// <summary>Each loop starts where the previous one ended and moves by the same change.</summary>
    Incremental,
}
