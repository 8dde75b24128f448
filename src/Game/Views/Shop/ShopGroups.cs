using cfg;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Views.Shop;

/// <summary>What the two group rows share: cell i shows row i, the rest are hidden.</summary>
internal static class ShopGroups
{
    public static void Init<T>(List<T> cells, int index, IReadOnlyList<DBStore> dbs, IShopProductParentView shopView)
        where T : UIShopProductItem
    {
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            var shown = i < dbs.Count;
            if (SceneEntity.Exists(cell.SceneObject))
            {
                cell.SceneObject.SetActive(shown);
            }

            if (shown)
            {
                cell.SetData(index, dbs[i], shopView);
            }
        }
    }
}
