using Quillmaze.Platform.Scene;

namespace Quillmaze.Core;

/// <summary>One coin fly-in into the top bar (or, inside the shop, its coin counter).</summary>
public class CoinFlyParams
{
    /// <summary>The widget the coins fly from; its rectangle gives the start area.</summary>
    public SceneObject? SourceRect;

    /// <summary>The coin text shown when the fly starts.</summary>
    public int StartCoin;

    /// <summary>The coin text shown when the last coin lands.</summary>
    public int EndCoin;

    /// <summary>Big coins (a large reward) instead of small ones.</summary>
    public bool IsBig;

    public float Scale = 1f;
}
