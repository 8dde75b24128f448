using cfg;

namespace Quillmaze.Views.Shop;

/// <summary>A row of up to three coin-pack cells; the cells past the row's packs are hidden.</summary>
public class UIShopGoldItemGroup : UIShopViewItem
{
    public List<UIShopGoldItem> shopGoldItems = [];

    public void Init(int index, IReadOnlyList<DBStore> dbs, IShopProductParentView shopView)
    {
        if (shopGoldItems.Count == 0)
        {
            shopGoldItems.AddRange(SceneObject.GetComponentsInChildren<UIShopGoldItem>(true));
        }

        ShopGroups.Init(shopGoldItems, index, dbs, shopView);
    }
}
