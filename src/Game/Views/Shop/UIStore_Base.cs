/*
 * Holds the store window's widget references and the names of its module and resource, placing it
 * on the Window layer where the shop uses Dialog.
 */
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

/// <summary>Binding of the store window's template.</summary>
public class UIStore_Base : UIGamePlayView
{
    public RectTransform? TransAnimationPivot;

    public Label? TxtTitle;

    public RecycleListView? StoreRecycleList;

    public override string Module => "Store";

    public override string ResName => "UIStore";

    public override string LayerName => "Window";
}
