using cfg;

namespace Quillmaze.Views.Shop;

/// <summary>The remove-ads row: one cell per remove-ads product; the cells past them are hidden.</summary>
public class UIShopRemoveAdsItemGroup : UIShopViewItem
{
    public List<UIShopRemoveAdsItem> shopRemoveAdsItems = [];

    public void Init(int index, IReadOnlyList<DBStore> dbs, IShopProductParentView shopView)
    {
        if (shopRemoveAdsItems.Count == 0)
        {
            shopRemoveAdsItems.AddRange(SceneObject.GetComponentsInChildren<UIShopRemoveAdsItem>(true));
        }

        ShopGroups.Init(shopRemoveAdsItems, index, dbs, shopView);
    }
}
