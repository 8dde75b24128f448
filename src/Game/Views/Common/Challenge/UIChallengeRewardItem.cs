/*
 * Shows one tier of the month's reward bar. UIChallenge.RefreshRewardStates calls SetData with the
 * tier, whether it is reached and the count of won days; Wire first finds the widgets, keeping
 * those already found.
 */
using System.Globalization;
using Quillmaze.Board;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>One reward tier over the calendar's bar: its star count, and its coins until the month reaches it.</summary>
public class UIChallengeRewardItem : Component
{
    public const string ReachedStar = "Assets/BundleAssets/Sprites/Common/icon_star.png";
    public const string OpenStar = "Assets/BundleAssets/Sprites/Common/icon_star_di.png";
    public const string ReachedNumberHex = "9F2611";

    public Image? coinImg;
    public Label? coinNumText;
    public Image? starImg;
    public Label? starNumText;

    /// <summary>
    /// The star and its number follow isReach, while the coins follow the count, so the caller has
    /// to pass values that agree. For a tier at 5 days, 4 wins show the coins and the open star; 5
    /// wins hide the coins and show the reached star.
    /// </summary>
    public void SetData(DailyChallengeRewardData tier, bool isReach, int passed)
    {
        Wire();
        if (coinNumText is not null)
        {
            coinNumText.Text = "x" + tier.Coin.ToString(CultureInfo.InvariantCulture);
        }

        if (starNumText is not null)
        {
            starNumText.Text = tier.Day.ToString(CultureInfo.InvariantCulture);
            starNumText.Color = isReach ? Utility.HexToColor(ReachedNumberHex) : new System.Numerics.Vector4(1f);
        }

        Tools.ShowImage(starImg, isReach ? ReachedStar : OpenStar);
        ViewSupport.SetActive(coinNumText, passed < tier.Day);
        ViewSupport.SetActive(coinImg, passed < tier.Day);
    }

    public void Wire()
    {
        var o = SceneObject;
        coinImg ??= o.Find("ImgCoin")?.GetComponent<Image>();
        coinNumText ??= o.Find("TxtCoinNum")?.GetComponent<Label>();
        starImg ??= o.Find("ImgStar")?.GetComponent<Image>();
        starNumText ??= o.Find("ImgStar/TxtStarNum")?.GetComponent<Label>();
    }

    protected override void OnCreated() => Wire();
}
