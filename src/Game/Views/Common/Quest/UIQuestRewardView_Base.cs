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

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        BtnClose = Binder?.FindComponent<ZuButton>("BtnClose");
        TitleLbl = Binder?.FindComponent<ZuRichText>("TitleLbl");
        ImgLight = Binder?.FindComponent<ZuImage>("ImgLight");
        ImgProductBBB = Binder?.FindComponent<ZuImage>("ImgProductBBB");
        ImgProductIcon = Binder?.FindComponent<ZuImage>("ImgProductIcon");
        ImgProductAAA = Binder?.FindComponent<ZuImage>("ImgProductAAA");
        ProductTimeText = Binder?.FindComponent<ZuRichText>("ProductTimeText");
        BtnClaim = Binder?.FindComponent<ZuButton>("BtnClaim");
        UpgradeText = Binder?.FindComponent<ZuRichText>("UpgradeText");
    }
}
