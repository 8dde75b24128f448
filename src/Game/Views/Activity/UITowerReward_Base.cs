using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>Binding of "TowerReward/UITowerReward", the video tower's ladder.</summary>
public abstract class UITowerReward_Base : ActivityDialog
{
    public RectTransform? TransTitle;

    public ZuRichText? TxtTitle;

    public ZuButton? BtnClose;

    public ScrollRect? ProductScrollArea;

    public RectTransform? TransItem;

    public RectTransform? TransBottomLevel;

    public Slider? TowerProgressSlider;

    public ZuImage? ImgTowerProgressFill;

    public ZuRichText? TxtTowerTitle;

    public ZuRichText? TxtTowerProgress;

    public ZuButton? BtnClaim;

    public ZuButton? BtnGoIt;

    public RectTransform? TransBottomVideo;

    public ZuButton? BtnVideoClaim;

    public RectTransform? TransBottomFreeGift;

    public ZuButton? BtnFreeClaim;

    public override string Module => "TowerReward";

    public override string ResName => "UITowerReward";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        var b = Binder;
        TransTitle = b?.FindComponent<RectTransform>("TransTitle");
        TxtTitle = b?.FindComponent<ZuRichText>("TxtTitle");
        BtnClose = b?.FindComponent<ZuButton>("BtnClose");
        ProductScrollArea = b?.FindComponent<ScrollRect>("ProductScrollArea");
        TransItem = b?.FindComponent<RectTransform>("TransItem");
        TransBottomLevel = b?.FindComponent<RectTransform>("TransBottomLevel");
        TowerProgressSlider = b?.FindComponent<Slider>("TowerProgressSlider");
        ImgTowerProgressFill = b?.FindComponent<ZuImage>("ImgTowerProgressFill");
        TxtTowerTitle = b?.FindComponent<ZuRichText>("TxtTowerTitle");
        TxtTowerProgress = b?.FindComponent<ZuRichText>("TxtTowerProgress");
        BtnClaim = b?.FindComponent<ZuButton>("BtnClaim");
        BtnGoIt = b?.FindComponent<ZuButton>("BtnGoIt");
        TransBottomVideo = b?.FindComponent<RectTransform>("TransBottomVideo");
        BtnVideoClaim = b?.FindComponent<ZuButton>("BtnVideoClaim");
        TransBottomFreeGift = b?.FindComponent<RectTransform>("TransBottomFreeGift");
        BtnFreeClaim = b?.FindComponent<ZuButton>("BtnFreeClaim");
    }
}
