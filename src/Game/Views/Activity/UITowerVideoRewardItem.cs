using System.Globalization;
using cfg.global;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>One reward cell of a tower row: the item's picture (set in the template) and its count.</summary>
public sealed class UITowerVideoRewardItem : Component
{
    /// <summary>The item this cell shows.</summary>
    public int itemId;

    public ZuImage? iconImage;

    public ZuRichText? numText;

    public void Show(RewardItem reward)
    {
        numText ??= SceneObject.GetComponentInChildren<ZuRichText>(includeInactive: true);
        if (numText is not null)
        {
            numText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", reward.Num);
        }
    }
}
