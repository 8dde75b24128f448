/*
 * Creates the shop's rows and stacks them in the scroll content. InitProductListView needs
 * storeItemDatas filled first and adds to shopProductItems in the same order;
 * UpdateProductListView then pairs the two lists by index, rebinds the shown rows and places them
 * by their template heights. A row's active flag decides whether it takes up space. Later
 * refreshes reuse the rows already made and create none.
 */
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;

namespace Quillmaze.Views.Shop;

public partial class UIShopView
{
    public const float MoveSeconds = 0.5f;

    /// <summary>Makes one list row per row datum, once: clones of the row templates under the list content.
    /// A gift row with an offer time is shown only while its offer runs and it was not bought since.</summary>
    public void InitProductListView()
    {
        var content = ProductScrollArea?.Content?.SceneObject;
        if (content is null)
        {
            return;
        }

        for (var index = 0; index < storeItemDatas.Count; index++)
        {
            var data = storeItemDatas[index];
            UIShopViewItem? item = null;
            switch (data.prodcutType)
            {
                // The when clause does the cloning, so a missing template or component fails the
                // case and leaves item null, and no row is added.
                case StoreItemData.RemoveAds when Clone(TransItemRemoveAdsGroup, content, show: true)?.GetComponent<UIShopRemoveAdsItemGroup>() is { } group:
                    group.Init(index, data.DBList, this);
                    item = group;
                    break;
                case StoreItemData.Gold when Clone(TransItemGold, content, show: true)?.GetComponent<UIShopGoldItemGroup>() is { } gold:
                    gold.Init(index, data.DBList, this);
                    item = gold;
                    break;
                // Cloned hidden, then switched on only after its data is set and IsGiftShown
                // agrees.
                case StoreItemData.Gift when Clone(TransItemGift, content, show: false)?.GetComponent<UIShopGiftItem>() is { } gift:
                    gift.SetData(index, data.DBList[0], this);
                    gift.SceneObject.SetActive(IsGiftShown(data.DBList[0]));
                    item = gift;
                    break;
            }

            if (item != null)
            {
                shopProductItems.Add(item);
            }
        }
    }

    /// <summary>Stacks the shown rows from the top, each as high as its template, and rebinds them; the
    /// list content grows to hold them. With animation the rows glide to their places.</summary>
    public void UpdateProductListView(bool animated)
    {
        var content = ProductScrollArea?.Content;
        var total = 0f;
        var shown = new List<UIShopViewItem>();
        for (var index = 0; index < shopProductItems.Count; index++)
        {
            var item = shopProductItems[index];
            // A hidden row gets the current offset but adds no height, so the next shown row takes
            // the same place. Heights 300, hidden, 200 give y targets 0, -300, -300 and a total of
            // 500.
            item.targetPos = new Vector3(0, -total, 0);
            if (!item.SceneObject.ActiveSelf)
            {
                continue;
            }

            // A row beyond the current data gets an empty list; groups are still rebound with it,
            // while a gift is skipped because it needs rows[0].
            var rows = index < storeItemDatas.Count ? storeItemDatas[index].DBList : [];
            switch (item)
            {
                case UIShopGiftItem gift when rows.Count > 0:
                    gift.SetData(index, rows[0], this);
                    break;
                case UIShopRemoveAdsItemGroup group:
                    group.Init(index, rows, this);
                    break;
                case UIShopGoldItemGroup gold:
                    gold.Init(index, rows, this);
                    break;
            }

            total += HeightOf(item);
            shown.Add(item);
        }

        if (!animated || viewObject is null)
        {
            foreach (var item in shopProductItems)
            {
                Place(item, item.targetPos);
            }

            if (content != null)
            {
                content.SizeDelta = new Vector2(0, total);
            }

            return;
        }

        var runner = viewObject.World.Tweens();
        var seq = runner.Sequence();
        foreach (var item in shopProductItems)
        {
            // Hidden rows jump straight to their place, as there is no movement to see.
            if (!item.SceneObject.ActiveSelf)
            {
                Place(item, item.targetPos);
            }
            else if (item.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                seq.Join(rect.TweenAnchorPos(new Vector2(item.targetPos.X, item.targetPos.Y), MoveSeconds));
            }
        }

        // While the rows glide, the content height follows the bottom edge of the last shown row:
        // at y = -300 with height 200 it is 200 + 300 = 500, which matches the total once the
        // glide ends. With no shown row it is 0.
        var last = shown.Count > 0 ? shown[^1] : null;
        seq.OnUpdate(() =>
        {
            if (content != null)
            {
                var y = last?.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition.Y ?? 0f;
                content.SizeDelta = new Vector2(0, last is null ? 0f : HeightOf(last) - y);
            }
        }).SetTarget(viewObject);
    }

    /// <summary>A gift without an offer time is always shown; one with an offer time only when it is the offer
    /// pushed last, that offer still runs and it was not bought since.</summary>
    public static bool IsGiftShown(cfg.DBStore row)
    {
        if (row.ShopLimitTime <= 0)
        {
            return true;
        }

        // Without loaded save data the running offer can't be checked, so a timed gift stays
        // hidden.
        if (GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return false;
        }

        var pushed = save.Store.giftData;
        // The end is exclusive: with a ShopLimitTime of 3600 the gift shows at 3599 seconds after
        // OpenDate and not at 3600. A BuyList entry with the same ID hides it as well.
        return pushed.ID == row.ID
            && (GameEntry.LocalNow - pushed.OpenDate).TotalSeconds < row.ShopLimitTime
            && !save.Store.BuyList.Exists(b => b.ID == row.ID);
    }

    private float HeightOf(UIShopViewItem item)
    {
        // Reads the template's height and not the clone's, so resizing a single clone doesn't
        // change the stacking. A row kind without a template counts as 0 and the next row would
        // overlap it.
        var template = item switch
        {
            UIShopGiftItem => TransItemGift,
            UIShopRemoveAdsItemGroup => TransItemRemoveAdsGroup,
            UIShopGoldItemGroup => TransItemGold,
            UIShopArrowItem => TransItemArrow,
            _ => null,
        };
        return template?.SizeDelta.Y ?? 0f;
    }

    private static void Place(UIShopViewItem item, Vector3 at)
    {
        if (item.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(at.X, at.Y);
        }
    }

    private static SceneObject? Clone(RectTransform? template, SceneObject parent, bool show)
    {
        if (template is null)
        {
            return null;
        }

        // The templates are switched off in OnAwake, so the copy's active state is set explicitly.
        var copy = ObjectCloner.Clone(template.SceneObject, parent);
        copy.SetActive(show);
        return copy;
    }
}
