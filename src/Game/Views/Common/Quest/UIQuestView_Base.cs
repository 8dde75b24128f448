/*
 * Declares the nullable widget references of the quest page and the fixed module, resource and
 * layer names it reports. Nothing here assigns the fields, so UIQuestView tests for null where it
 * uses their members.
 */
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
    /// <summary>
    /// Carries the same claimed share as ImgBonusQuestFillAmount; the page updates the two
    /// together.
    /// </summary>
    protected Slider? BonusQuestSlider;
    protected ZuImage? ImgBonusQuestFillAmount;
    protected ZuImage? ImgTimeBg;
    protected ZuImage? ImgTimeClock;
    protected ZuRichText? TxtTimeClock;
    protected ZuImage? ImgBonusQuestLimitItemIconBg;
    protected ZuImage? ImgBonusQuestLimitItemIcon;
    protected ZuRichText? TxtBonusQuestLimitItemTime;
    /// <summary>
    /// Doubles as the id of the quest block's tweens, as ImgAchievementTop does for the achievement
    /// block.
    /// </summary>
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
}
