using System.Numerics;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The shop dialog: one row per store product of the current A/B variant sold for money (the
/// remove-ads products first, then the gifts, then the coin packs), each with its name, picture, price and
/// buy button. It hides the banner while open and stays shown under the views opened above it.</summary>
public class UIShopView : UIShopView_Base
{
    public const string ItemTemplatePath = "Assets/BundleAssets/UI/Shop/Prefabs/UIShopViewItem.prefab";

    public const float RowHeight = 220f;

    /// <summary>The listed rows, in display order; row object i shows row i.</summary>
    public List<DBStore> StoreRows = [];

    public List<SceneObject> RowObjects = [];

    /// <summary>Run once when the shop closes; an opener may set it on the view it got.</summary>
    public Action? onCloseAction;

    /// <summary>Held while the shop is open: its sprites stay loaded with it.</summary>
    private SceneTemplate? itemTemplate;

    public override bool DialogNotHideWithNewView => true;

    /// <summary>The rows a variant lists: money type 0 with a product id, product types 2, 0 and 1 in that
    /// order, each by <c>Sort</c> then <c>ID</c>.</summary>
    public static List<DBStore> ListedRows(IReadOnlyList<DBStore> variant)
    {
        static int Group(DBStore r) => r.ProductType switch { 2 => 0, 0 => 1, _ => 2 };
        return variant
            .Where(r => r.MoneyType == 0 && r.ProductType is 0 or 1 or 2 && !string.IsNullOrEmpty(r.PackageNameWithProductID))
            .OrderBy(Group).ThenBy(r => r.Sort).ThenBy(r => r.ID)
            .ToList();
    }

    public override void OnAwake()
    {
        base.OnAwake();
        BtnClose?.OnClick.AddListener(() => Close(true));
        StoreRows = ListedRows(GameEntry.ABTest?.GetStoreDBList() ?? []);
        if (GameEntry.Resource is { } resource)
        {
            resource.Load<SceneTemplate>(ItemTemplatePath, (_, template) => BuildRows(template));
        }
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        GameEntry.Ads?.banner?.HideAds();
    }

    public override void OnClose(bool isShutdown)
    {
        var action = onCloseAction;
        onCloseAction = null;
        action?.Invoke();
        if (GameEntry.DataSave is { IsLoaded: true } save && save.Level.Level >= FunctionOpenLevel.ShowBannerLevel)
        {
            GameEntry.UserSegmentation?.ShowBannerAds();
        }

        if (itemTemplate != null)
        {
            GameEntry.Resource?.UnloadAsset(itemTemplate);
            itemTemplate = null;
        }

        base.OnClose(isShutdown);
    }

    private void BuildRows(SceneTemplate template)
    {
        var content = ProductScrollView?.Content;
        if (IsClosing || !SceneEntity.Exists(viewObject) || content is null)
        {
            GameEntry.Resource?.UnloadAsset(template);
            return;
        }

        for (var i = 0; i < StoreRows.Count; i++)
        {
            var row = StoreRows[i];
            var item = template.Instantiate(viewObject.World, content.SceneObject, resetLocal: true);
            item.Name = "Item_" + row.ID;
            if (item.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = new Vector2(0f, -i * RowHeight);
            }

            ShowRow(item, row);
            RowObjects.Add(item);
        }

        content.SizeDelta = new Vector2(content.SizeDelta.X, StoreRows.Count * RowHeight);
        itemTemplate = template;
    }

    private static void ShowRow(SceneObject item, DBStore row)
    {
        if (item.Find("TxtName")?.GetComponent<Label>() is { } name)
        {
            name.Text = GameEntry.Localization?.GetTranslation(row.ProductName) ?? row.ProductName;
        }

        Tools.ShowImage(item.Find("ImgIcon")?.GetComponent<Image>(), row.Icon);
        if (item.Find("BtnBuy/TxtPrice")?.GetComponent<Label>() is { } price)
        {
            price.Text = ShopPurchase.PriceText(row.Price);
        }

        item.Find("BtnBuy")?.GetComponent<Button>()?.OnClick.AddListener(() => ShopPurchase.Buy(row, null));
    }
}
