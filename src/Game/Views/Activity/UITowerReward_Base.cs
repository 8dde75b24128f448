/*
 * Declares the tower dialog's widget slots and the names that identify its resource and layer.
 * TransItem is the row template that the subclass copies into ProductScrollArea, and the three
 * TransBottom panels are alternatives, of which the subclass shows at most the one matching the
 * next step's type.
 */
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
}
