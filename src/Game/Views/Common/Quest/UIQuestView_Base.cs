using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the daily quests and achievements page.</summary>
public class UIQuestView_Base : UIGamePlayView
{
    protected RectTransform? TransAnimationPivot;
    protected ZuRichText? LblTitle;
    protected ZuImage? ImgBonusQuest;
    protected ZuImage? ImgBonusQuestTitle;
    protected Slider? BonusQuestSlider;
    protected ZuImage? ImgBonusQuestFillAmount;
    protected ZuImage? ImgTimeBg;
    protected ZuImage? ImgTimeClock;
    protected ZuRichText? TxtTimeClock;
    protected ZuImage? ImgBonusQuestLimitItemIconBg;
    protected ZuImage? ImgBonusQuestLimitItemIcon;
    protected ZuRichText? TxtBonusQuestLimitItemTime;
    protected ZuImage? ImgBonusQuestTop;
    protected RectTransform? TransBonusQuests;
    protected ZuImage? ImgAchievement;
    protected ZuImage? ImgAchievementTop;
    protected ZuImage? ImgAchivementTitle;
    protected RectTransform? TransAchievementItemBanner;
    protected ScrollRect? AchievementScrollArea;
    protected RectTransform? TransTitle;
    protected ZuRichText? TxtTitle;
    protected ZuButton? BtnClosebg;
    protected ZuButton? BtnClose;

    public override string Module => "Quest";

    public override string ResName => "UIQuestView";

    public override string LayerName => "Window";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        TransAnimationPivot = Binder?.FindComponent<RectTransform>("TransAnimationPivot");
        LblTitle = Binder?.FindComponent<ZuRichText>("LblTitle");
        ImgBonusQuest = Binder?.FindComponent<ZuImage>("ImgBonusQuest");
        ImgBonusQuestTitle = Binder?.FindComponent<ZuImage>("ImgBonusQuestTitle");
        BonusQuestSlider = Binder?.FindComponent<Slider>("BonusQuestSlider");
        ImgBonusQuestFillAmount = Binder?.FindComponent<ZuImage>("ImgBonusQuestFillAmount");
        ImgTimeBg = Binder?.FindComponent<ZuImage>("ImgTimeBg");
        ImgTimeClock = Binder?.FindComponent<ZuImage>("ImgTimeClock");
        TxtTimeClock = Binder?.FindComponent<ZuRichText>("TxtTimeClock");
        ImgBonusQuestLimitItemIconBg = Binder?.FindComponent<ZuImage>("ImgBonusQuestLimitItemIconBg");
        ImgBonusQuestLimitItemIcon = Binder?.FindComponent<ZuImage>("ImgBonusQuestLimitItemIcon");
        TxtBonusQuestLimitItemTime = Binder?.FindComponent<ZuRichText>("TxtBonusQuestLimitItemTime");
        ImgBonusQuestTop = Binder?.FindComponent<ZuImage>("ImgBonusQuestTop");
        TransBonusQuests = Binder?.FindComponent<RectTransform>("TransBonusQuests");
        ImgAchievement = Binder?.FindComponent<ZuImage>("ImgAchievement");
        ImgAchievementTop = Binder?.FindComponent<ZuImage>("ImgAchievementTop");
        ImgAchivementTitle = Binder?.FindComponent<ZuImage>("ImgAchivementTitle");
        TransAchievementItemBanner = Binder?.FindComponent<RectTransform>("TransAchievementItemBanner");
        AchievementScrollArea = Binder?.FindComponent<ScrollRect>("AchievementScrollArea");
        TransTitle = Binder?.FindComponent<RectTransform>("TransTitle");
        TxtTitle = Binder?.FindComponent<ZuRichText>("TxtTitle");
        BtnClosebg = Binder?.FindComponent<ZuButton>("BtnClosebg");
        BtnClose = Binder?.FindComponent<ZuButton>("BtnClose");
    }
}
