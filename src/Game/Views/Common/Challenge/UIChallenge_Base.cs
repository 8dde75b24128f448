using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>Binding of the daily-challenge calendar.</summary>
public class UIChallenge_Base : UIGamePlayView
{
    protected RectTransform? TransTitle;
    protected ZuRichText? TxtTitle;
    protected ZuButton? BtnClose;
    protected RectTransform? TransDaysBg;
    protected RectTransform? TransDays;
    protected ZuRichText? TxtDate;
    protected RectTransform? TransWeeks;
    protected Slider? DailyProgressSlider;
    protected ZuImage? ImgDailyProgressFill;
    protected ZuRichText? TxtDailyProgress;
    protected RectTransform? TransDailyRewards;
    protected ZuButton? BtnPlay;
    protected ZuImage? ImgVideoPlay;
    protected ZuRichText? TxtPlay;
    protected ZuButton? BtnPlayLock;
    protected ZuRichText? TxtPlayLock;
    protected ZuButton? BtnNext;
    protected ZuButton? BtnPrev;
    protected RectTransform? TransDailyChallengeResult;
    protected RectTransform? TransDailyChallengeResultDayItem;
    protected ZuImage? ImgDailyChallengeResultState;
    protected ZuImage? ImgDailyChallengeResultStarGray;
    protected ZuRichText? TxtDailyChallengeResultDayNum;
    protected ZuRichText? TxtDailyChallengeResultTitle1;
    protected ZuRichText? TxtDailyChallengeResultTitle2;
    protected ZuImage? ImgDailyChallengeResultStar;

    public override string Module => "Challenge";

    public override string ResName => "UIChallenge";

    public override string LayerName => "Dialog";

    public override void OnInitWidgets()
    {
        base.OnInitWidgets();
        TransTitle = Binder?.FindComponent<RectTransform>("TransTitle");
        TxtTitle = Binder?.FindComponent<ZuRichText>("TxtTitle");
        BtnClose = Binder?.FindComponent<ZuButton>("BtnClose");
        TransDaysBg = Binder?.FindComponent<RectTransform>("TransDaysBg");
        TransDays = Binder?.FindComponent<RectTransform>("TransDays");
        TxtDate = Binder?.FindComponent<ZuRichText>("TxtDate");
        TransWeeks = Binder?.FindComponent<RectTransform>("TransWeeks");
        DailyProgressSlider = Binder?.FindComponent<Slider>("DailyProgressSlider");
        ImgDailyProgressFill = Binder?.FindComponent<ZuImage>("ImgDailyProgressFill");
        TxtDailyProgress = Binder?.FindComponent<ZuRichText>("TxtDailyProgress");
        TransDailyRewards = Binder?.FindComponent<RectTransform>("TransDailyRewards");
        BtnPlay = Binder?.FindComponent<ZuButton>("BtnPlay");
        ImgVideoPlay = Binder?.FindComponent<ZuImage>("ImgVideoPlay");
        TxtPlay = Binder?.FindComponent<ZuRichText>("TxtPlay");
        BtnPlayLock = Binder?.FindComponent<ZuButton>("BtnPlayLock");
        TxtPlayLock = Binder?.FindComponent<ZuRichText>("TxtPlayLock");
        BtnNext = Binder?.FindComponent<ZuButton>("BtnNext");
        BtnPrev = Binder?.FindComponent<ZuButton>("BtnPrev");
        TransDailyChallengeResult = Binder?.FindComponent<RectTransform>("TransDailyChallengeResult");
        TransDailyChallengeResultDayItem = Binder?.FindComponent<RectTransform>("TransDailyChallengeResultDayItem");
        ImgDailyChallengeResultState = Binder?.FindComponent<ZuImage>("ImgDailyChallengeResultState");
        ImgDailyChallengeResultStarGray = Binder?.FindComponent<ZuImage>("ImgDailyChallengeResultStarGray");
        TxtDailyChallengeResultDayNum = Binder?.FindComponent<ZuRichText>("TxtDailyChallengeResultDayNum");
        TxtDailyChallengeResultTitle1 = Binder?.FindComponent<ZuRichText>("TxtDailyChallengeResultTitle1");
        TxtDailyChallengeResultTitle2 = Binder?.FindComponent<ZuRichText>("TxtDailyChallengeResultTitle2");
        ImgDailyChallengeResultStar = Binder?.FindComponent<ZuImage>("ImgDailyChallengeResultStar");
    }
}
