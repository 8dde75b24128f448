using System.Numerics;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The confirmation of a bought bundle or coin pack: its name and what arrived, in the row's own
/// order, the reward group scaled down as the rewards grow (4: 0.8, 5: 0.7, 6 or more: 0.6).</summary>
public class UIShopBuyGiftConfirmView : UIShopBuyGiftConfirmView_Base
{
    public List<UIShopViewRewardItem> shopViewRewardItems = [];

    /// <summary>The reward group's scale for <paramref name="count"/> rewards.</summary>
    public static float RewardScale(int count) => count switch
    {
        <= 3 => 1f,
        4 => 0.8f,
        5 => 0.7f,
        _ => 0.6f,
    };

    public override void OnAwake()
    {
        base.OnAwake();
        if (TransRewards is { } rewards)
        {
            shopViewRewardItems.AddRange(rewards.SceneObject.GetComponentsInChildren<UIShopViewRewardItem>(true));
        }
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        var items = shopBuyGiftConfirmParams?.DB?.Item ?? [];
        for (var i = 0; i < shopViewRewardItems.Count; i++)
        {
            var cell = shopViewRewardItems[i];
            cell.SceneObject.SetActive(i < items.Count);
            if (i < items.Count)
            {
                cell.Show(items[i]);
            }
        }

        if (TransRewards is { } group)
        {
            group.SceneObject.LocalScale = new Vector3(RewardScale(items.Count));
        }
    }
}
