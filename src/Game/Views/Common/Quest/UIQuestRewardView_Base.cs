/*
 * Holds the nullable widget references of the reward dialog and the fixed module, resource and
 * layer names it reports; nothing here assigns the fields, so derived code has to allow for null.
 */
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the all-complete reward dialog of the daily quests.</summary>
public class UIQuestRewardView_Base : UIGamePlayView
{
    protected ZuButton? BtnClose;
    protected ZuRichText? TitleLbl;
    protected ZuImage? ImgLight;
    protected ZuImage? ImgProductBBB;
    protected ZuImage? ImgProductIcon;
    protected ZuImage? ImgProductAAA;
    protected ZuRichText? ProductTimeText;
    protected ZuButton? BtnClaim;
    protected ZuRichText? UpgradeText;

    public override string Module => "Quest";

    public override string ResName => "UIQuestRewardView";

    public override string LayerName => "Dialog";
}
