using System.Collections;
using System.Numerics;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>The shop dialog: first one row with every remove-ads product, then a row per gift bundle, then
/// the coin packs three to a row, from the store table of the A/B mode. It keeps a coin counter of its own
/// (coins bought here fly into it), hides the banner ad while open, and stays shown under the confirmations
/// that open above it.</summary>
public partial class UIShopView : UIShopView_Base, IShopProductParentView
{
    /// <summary>How far above its resting place the content slides in from.</summary>
    public const float SlideHeight = 1000f;

    public List<UIShopViewItem> shopProductItems = [];

    public List<StoreItemData> storeItemDatas = [];

    public List<DBStore> DBStoreListGift = [];

    public List<DBStore> DBStoreListRemoveGift = [];

    public List<DBStore> DBStoreListGold = [];

    /// <summary>Run once when the shop closes; an opener may set it on the view it got.</summary>
    public Action? onCloseAction;

    /// <summary>The content panel's resting anchored position.</summary>
    public Vector3 OrinPos;

    public override bool DialogNotHideWithNewView => true;

    private RectTransform? ContentRect => viewObject?.Find("Content")?.GetComponent<RectTransform>();

    private CanvasGroup? ContentGroup => viewObject?.Find("Content")?.GetComponent<CanvasGroup>();

    /// <summary>Orders a list kind: <c>Sort</c> ascending, then <c>ID</c>.</summary>
    public static int SortProduct(DBStore a, DBStore b)
        => a.Sort != b.Sort ? a.Sort.CompareTo(b.Sort) : a.ID.CompareTo(b.ID);

    /// <summary>The list's rows for a store table: the remove-ads row first (always, even empty), a row per
    /// gift, then the coin packs three to a row. Rows of money type 1 and of unknown product types are left out.</summary>
    public static List<StoreItemData> BuildRows(IEnumerable<DBStore> table, out List<DBStore> gifts, out List<DBStore> removeAds, out List<DBStore> gold)
    {
        gifts = [];
        removeAds = [];
        gold = [];
        foreach (var row in table)
        {
            if (row.MoneyType == 1)
            {
                continue;
            }

            var list = row.ProductType switch { 2 => removeAds, 1 => gold, 0 => gifts, _ => null };
            list?.Add(row);
        }

        gifts.Sort(SortProduct);
        removeAds.Sort(SortProduct);
        gold.Sort(SortProduct);
        var rows = new List<StoreItemData> { new() { prodcutType = StoreItemData.RemoveAds, DBList = [.. removeAds] } };
        rows.AddRange(gifts.Select(g => new StoreItemData { prodcutType = StoreItemData.Gift, DBList = [g] }));
        for (var i = 0; i < gold.Count; i += 3)
        {
            rows.Add(new StoreItemData { prodcutType = StoreItemData.Gold, DBList = gold.Skip(i).Take(3).ToList() });
        }

        return rows;
    }

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams { ShowLeftCanvas = true, ShowRightCanvas = true };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
        ViewSupport.SetActive(TransItemGift?.SceneObject, false);
        ViewSupport.SetActive(TransItemGold?.SceneObject, false);
        ViewSupport.SetActive(TransItemRemoveAdsGroup?.SceneObject, false);
        ViewSupport.SetActive(TransItemArrow?.SceneObject, false);
        ViewSupport.SetActive(TransCoins?.SceneObject, false);
        BtnClose?.OnClick.AddListener(OnClickClose);
        viewObject?.Find(ShopConfirmView.BackgroundName)?.GetComponent<Button>()?.OnClick.AddListener(OnClickClose);
        ViewSupport.Listen(this, EventID.ForceShopUpdate, _ => RefreshView());
        ViewSupport.Listen(this, EventID.StoreCoinFly, e => CoinFlyByCoinFlyParams(e?.Args is { Length: > 0 } a ? a[0] as CoinFlyParams : null));
        RefreshProductListView();
        InitProductListView();
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (ContentRect is { } content && ContentGroup is { } group)
        {
            OrinPos = new Vector3(content.AnchoredPosition, 0);
            group.Alpha = 0f;
            content.AnchoredPosition = new Vector2(OrinPos.X, OrinPos.Y + SlideHeight);
        }

        UpdateProductListView(false);
        SetText(TxtCoinNum, Tools.Coin);
        GameEntry.Ads?.banner?.HideAds();
    }

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        var wait = UITop.Current?.PlayShowAnimation() ?? 0.3f;
        if (ContentRect is { } content && ContentGroup is { } group)
        {
            content.World.Tweens().Sequence()
                .Append(group.TweenAlpha(1f, 0.3f))
                .Join(content.TweenAnchorPos(new Vector2(OrinPos.X, OrinPos.Y), 0.3f))
                .SetTarget(group);
        }

        yield return new WaitSeconds(wait);
    }

    public override IEnumerator HideAnimationAsync(bool isPlayAnimation, UIView? newView)
    {
        if (!isPlayAnimation)
        {
            yield return null;
            yield break;
        }

        var wait = UITop.Current?.PlayHideAnimation() ?? 0.3f;
        if (ContentRect is { } content && ContentGroup is { } group)
        {
            group.KillTweens();
            content.World.Tweens().Sequence()
                .Append(group.TweenAlpha(0f, 0.3f))
                .Join(content.TweenAnchorPos(new Vector2(OrinPos.X, OrinPos.Y + SlideHeight), 0.3f))
                .SetTarget(group);
        }

        yield return new WaitSeconds(wait);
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

        if (ContentGroup is { } group)
        {
            group.KillTweens();
        }

        base.OnClose(isShutdown);
    }

    /// <summary>Rebuilds the row data and lays the existing rows out again, without animation.</summary>
    public void RefreshView()
    {
        if (!IsValid())
        {
            return;
        }

        RefreshProductListView();
        UpdateProductListView(false);
    }

    public bool IsValid() => viewObject is { } o && SceneEntity.Exists(o);

    /// <summary>Builds the row data from the store table of the A/B mode.</summary>
    public void RefreshProductListView()
    {
        storeItemDatas = BuildRows(GameEntry.ABTest?.GetStoreDBList() ?? [], out DBStoreListGift, out DBStoreListRemoveGift, out DBStoreListGold);
    }

    private void OnClickClose()
    {
        if (IsClosing)
        {
            return;
        }

        OnBtnBackClick();
    }

    private static void SetText(Label? label, int value)
    {
        if (label != null)
        {
            label.Text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>One row of the list: its kind (0 a gift, 1 coin packs, 2 the remove-ads products) and its store rows.</summary>
    public class StoreItemData
    {
        public const int Gift = 0;

        public const int Gold = 1;

        public const int RemoveAds = 2;

        public int prodcutType;

        public List<DBStore> DBList = [];
    }
}
