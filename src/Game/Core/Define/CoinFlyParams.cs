using Quillmaze.Platform.Scene;

namespace Quillmaze.Core;

/// <summary>One coin fly-in into the top bar (or, inside the shop, its coin counter).</summary>
public class CoinFlyParams
{
    /// <summary>The widget whose world position is the coins' spawn point; null spawns at the origin.</summary>
    public SceneObject? source;

    /// <summary>The counter value shown when the fly starts.</summary>
    public int startValue;

    /// <summary>The counter value reached at the end of the count-up.</summary>
    public int endValue;

    /// <summary>Each coin starts with the size of <see cref="source"/>.</summary>
    public bool useSourceSizeDelta;

    /// <summary>The coins' starting uniform scale.</summary>
    public float scale = 1f;
}
