using Quillmaze.Core;

namespace Quillmaze.Views.Common;

/// <summary>The A/B tests the views make on the run's mode value.</summary>
public static class ABModes
{
    public static int Current => (int)(GameEntry.Instance?.aBTestMode ?? ABTestMode.A);

    /// <summary>Mode B: the value with its bit 1 cleared is not zero (1, and any stored value but 0 and 2).</summary>
    public static bool IsB(int mode) => (mode & ~2) != 0;

    public static bool IsC(int mode) => mode > 1;
}
