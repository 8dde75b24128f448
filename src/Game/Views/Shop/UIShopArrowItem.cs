using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Shop;

/// <summary>The expand row of one list kind (0 gifts, 1 coins, 2 remove-ads). The shop keeps its template
/// hidden and never makes one; a tap would lay the list out again with animation.</summary>
public class UIShopArrowItem : UIShopViewItem
{
    public int ProductType;

    public Button? btn;

    public UIShopView? shopView;

    /// <summary>The expanded kind; nothing reads it.</summary>
    public bool IsExpanded;

    public void Init(UIShopView view) => shopView = view;

    public void OnBtnClick()
    {
        IsExpanded = true;
        shopView?.UpdateProductListView(true);
    }

    protected override void OnCreated() => btn?.OnClick.AddListener(OnBtnClick);
}
