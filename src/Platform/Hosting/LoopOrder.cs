namespace Quillmaze.Platform.Hosting;

/// <summary>Well-known places in a frame. A system registered at an order runs after every built-in
/// phase with a lower order; pick a number between two phases to run between them.</summary>
public static class LoopOrder
{
    /// <summary>Input is read first.</summary>
    public const int Input = -1000;

    /// <summary>Asset loads requested in earlier frames complete here.</summary>
    public const int Assets = -900;

    /// <summary>Components' start hooks.</summary>
    public const int Starts = -700;

    /// <summary>Fixed steps: components' fixed updates, then fixed-step systems.</summary>
    public const int FixedSteps = -500;

    /// <summary>Components' frame updates.</summary>
    public const int Updates = 0;

    /// <summary>Routines resume.</summary>
    public const int Routines = 100;

    /// <summary>Suggested place for tweens.</summary>
    public const int Tweens = 200;

    /// <summary>Suggested place for layout and late work (UI, cameras following targets).</summary>
    public const int Late = 500;

    /// <summary>Destructions of this frame take effect; drawing follows.</summary>
    public const int EndOfFrame = 1000;
}
