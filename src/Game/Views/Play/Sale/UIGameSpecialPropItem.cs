/*
 * Shows one bundle of the booster sale and passes its purchase click on. SetData stores the bundle
 * and the owning view, then Refresh redraws from the stored data. A click hands the row itself to
 * the view's Purchase, so the buying is done there.
 */
using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>One bundle row of the booster sale: icon, units, discount and the price button.</summary>
public class UIGameSpecialPropItem : Component
{
    public ZuImage? itemBg;
    public Button? btnPurchase;
    public ZuRichText? priceText;
    public ZuRichText? numText;
    public ZuRichText? discountText;
    public SceneObject? purchased;
    public SceneObject? purchase;
    public ZuImage? itemIconImg;
    public UIGameSpecialPropView? gameSpecialPropView;
    public SpecialPropItemData? SpecialPropItemData;

    public void SetData(SpecialPropItemData data, UIGameSpecialPropView view)
    {
        // Both fields are stored before Refresh, which reads the data from the field and returns
        // without drawing when it is null.
        SpecialPropItemData = data;
        gameSpecialPropView = view;
        Refresh();
    }

    public void Refresh()
    {
        if (SpecialPropItemData is not { } data)
        {
            return;
        }

        if (btnPurchase?.SceneObject.Find("Bg")?.GetComponent<Image>() is { } bg)
        {
            bg.Color = Tools.GetThemeColor();
        }

        ViewSupport.SetActive(purchased, false);
        ViewSupport.SetActive(purchase, true);
        // The price is written only while fewer units are bought than the bundle holds; at 3 of 3
        // the label keeps its earlier text.
        if (data.HasBuyNum < data.ItemNum && priceText is not null)
        {
            priceText.Text = data.Price.ToString(CultureInfo.InvariantCulture);
        }

        if (discountText is not null)
        {
            discountText.Text = "70%";
        }

        if (numText is not null)
        {
            numText.Text = "x" + data.ItemNum.ToString(CultureInfo.InvariantCulture);
        }

        // An item ID without a table row leaves the current icon in place.
        if (GameEntry.TB?.TableItem.GetOrDefault(data.ItemID) is { } row)
        {
            Tools.ShowImage(itemIconImg, row.Icon);
        }
    }

    public void OnBtnPurchaseClick()
    {
        Tools.PlayClick();
        gameSpecialPropView?.Purchase(this);
    }

    protected override void OnCreated() => btnPurchase?.OnClick.AddListener(OnBtnPurchaseClick);
}
