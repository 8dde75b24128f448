namespace Quillmaze.Views.Shop;

/// <summary>A view that hosts purchasable product cells; a cell asks it to redraw after a purchase.</summary>
public interface IShopProductParentView
{
    /// <summary>Rebuilds and redraws after a purchase.</summary>
    void RefreshView();

    /// <summary>True while the view's object exists.</summary>
    bool IsValid();
}
