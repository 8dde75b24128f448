/*
 * Declares the widget references and the module, resource and layer names that UIChallenge works
 * with, and holds no behaviour of its own. The references are nullable and nothing here assigns
 * them, so UIChallenge allows for null where it uses one; a missing widget loses its own effect
 * and the rest goes on.
 */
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
    /// <summary>
    /// Also the target of the star's flight and the id of the bar tween.
    /// </summary>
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
}
