/*
 * Shows one reward, finding its two widgets by name on the first Show and reusing them on later
 * calls.
 */
using System.Globalization;
using cfg;
using cfg.global;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Shop;

/// <summary>One reward of a bundle: the item's icon and "x{0}" of its amount.</summary>
public class UIShopViewRewardItem : Component
{
    public Image? iconImage;

    public Label? numText;

    public void Show(RewardItem rewardItem)
    {
        iconImage ??= SceneObject.Find("ImgIcon")?.GetComponent<Image>();
        numText ??= SceneObject.Find("TxtNum")?.GetComponent<Label>();
        if (numText != null)
        {
            numText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", rewardItem.Num);
        }

        // The icon comes from the item table, so an id missing there leaves the picture as it was
        // while the amount is still updated.
        if (GameEntry.TB?.TableItem.GetOrDefault(rewardItem.Id) is { } item)
        {
            Tools.ShowImage(iconImage, item.Icon, false);
        }
    }
}
