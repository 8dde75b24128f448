/*
 * Plays the calendar's opening, the celebration after a won day and the bounce of the play button.
 * InitAnimationParams runs at the end of OnShow and puts the widgets in their starting state;
 * ShowAnimationAsync runs PassAnimation if the view was opened after a win, and the base show
 * otherwise. The two share NextDailyProgressValue and the coin fields, which must be filled before
 * the routine reads them. Tweens are tagged with StarId, BarId or PlayId, so that OnClose can kill
 * them.
 */
using System.Collections;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using ZuFramework;

namespace Quillmaze.Views.Common;

public partial class UIChallenge
{
    public const float StarGrowSeconds = 1f;
    public const float StarFlightSeconds = 0.8f;
    public const float BarSeconds = 0.3f;
    /// <summary>
    /// Covers the star's flight and the bar fill that follows it: 0.8 + 0.3 = 1.1 seconds, so a
    /// change to either needs the same change here.
    /// </summary>
    public const float FlightWaitSeconds = 1.1f;
    public const float CoinWaitSeconds = 1.55f;
    public const int FlightPoints = 11;

    /// <summary>
    /// Tween ids for a view whose widget is not bound, so that Kill and SetId still get the same
    /// non-null key.
    /// </summary>
    private readonly object starFallback = new();
    private readonly object barFallback = new();
    private readonly object playFallback = new();

    private object StarId => (object?)ImgDailyChallengeResultStar ?? starFallback;

    private object BarId => (object?)DailyProgressSlider ?? barFallback;

    private object PlayId => (object?)BtnPlay ?? playFallback;

    /// <summary>
    /// Null once the view object is gone, which callers take as the sign to skip their tweens.
    /// </summary>
    private TweenRunner? ViewRunner => viewObject is { } o && SceneEntity.Exists(o) ? o.World.Tweens() : null;

    private SceneObject? ContentNode => viewObject?.Find("Content");

    /// <summary>A plain open shows the selected month at once; after a win the bar and tiers start as they
    /// were before it, under the won day's result.</summary>
    public void InitAnimationParams()
    {
        var level = GameEntry.LevelData;
        if (!challengeViewParams.PassChallenge)
        {
            RefreshBtnPlayStates();
            RefreshRewardStates(PassCount(level?.CurSelectDateTime ?? NowTime));
            ViewSupport.SetActive(TransDailyChallengeResult, false);
            return;
        }

        var won = challengeViewParams.ChallengeDay;
        var passed = PassCount(won);
        ViewSupport.SetActive(TransDailyChallengeResult, true);
        ViewSupport.SetActive(ContentNode, false);
        if (ImgDailyChallengeResultStar is not null)
        {
            ImgDailyChallengeResultStar.SceneObject.LocalScale = Vector3.Zero;
        }

        if (TxtDailyChallengeResultDayNum is not null)
        {
            TxtDailyChallengeResultDayNum.Text = won.Day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        NextDailyProgressValue = GetRewardProgress(passed);
        // The coins now held count as the end value. If the won days exactly equal a tier's Day,
        // that tier's coins are taken off for the start: 500 held and a tier of 50 give 450 to
        // 500. Without a match both stay equal and no coins fly.
        CoinEndValue = CoinStartValue = Tools.Coin;
        for (var i = 0; i < challengeRewardItems.Count && i < Tiers.Count; i++)
        {
            if (passed == Tiers[i].Day)
            {
                CoinStartValue = CoinEndValue - Tiers[i].Coin;
                CoinSource = challengeRewardItems[i].coinImg?.SceneObject;
                break;
            }
        }

        // One win less than the record holds, so a tier reached by this win still shows as open
        // until PassAnimation refreshes it.
        RefreshRewardStates(passed - 1);
        RefreshBtnPlayStates();
    }

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        if (challengeViewParams.PassChallenge && ViewRunner is { } runner)
        {
            yield return PassAnimation(runner);
        }
        else
        {
            yield return base.ShowAnimationAsync(prevView);
        }

        // OnAwake switched the dimmer off; it comes back here whichever animation ran, so a tap on
        // it cannot close the view midway.
        if (DialogBackgroundButton is not null)
        {
            DialogBackgroundButton.Interactable = true;
        }
    }

    /// <summary>The tap on a day: the play button bounces.</summary>
    public void PlayPlayAnimation()
    {
        if (BtnPlay is not { } play || ViewRunner is not { } runner)
        {
            return;
        }

        // A second quick tap would otherwise run two sequences on the same scale; the reset drops
        // whatever size the killed one left.
        runner.Kill(PlayId);
        play.SceneObject.LocalScale = Vector3.One;
        runner.Sequence().SetId(PlayId)
            .Append(play.SceneObject.TweenScale(1.1f, 0.1f).SetEase(Ease.Linear))
            .Append(play.SceneObject.TweenScale(1f, 0.1f).SetEase(Ease.Linear));
    }

    private IEnumerator PassAnimation(TweenRunner runner)
    {
        var star = ImgDailyChallengeResultStar?.SceneObject;
        if (star is not null)
        {
            runner.Kill(StarId);
            runner.Sequence().SetId(StarId).Append(star.TweenScale(1f, StarGrowSeconds).SetEase(Ease.OutQuad));
        }

        yield return new WaitSeconds(StarGrowSeconds);
        ViewSupport.SetActive(ContentNode, true);
        ViewSupport.SetActive(TransDailyChallengeResultDayItem, false);
        ViewSupport.SetActive(TxtDailyChallengeResultTitle1, false);
        ViewSupport.SetActive(TxtDailyChallengeResultTitle2, false);
        yield return base.ShowAnimationAsync(null);

        if (star is not null && DailyProgressSlider is { } bar)
        {
            var p0 = star.Position;
            var p2 = bar.SceneObject.Position;
            // The control point sits two units left of the midpoint, which bends the path: x
            // values of 1 and 5 give 3 - 2 = 1.
            var control = new Vector3(((p0.X + p2.X) * 0.5f) - 2f, (p0.Y + p2.Y) * 0.5f, 0f);
            var points = BezierCurveCalculator.CalculateQuadraticBezierCurvePoints_Array(p0, control, p2, FlightPoints - 1);
            var value = NextDailyProgressValue;
            runner.Kill(BarId);
            runner.Sequence().SetId(BarId)
                .Append(star.TweenPath(points, StarFlightSeconds).SetEase(Ease.OutQuad))
                .Join(star.TweenScale(0.5f, StarFlightSeconds).SetEase(Ease.OutQuad))
                .AppendCallback(() => star.SetActive(false))
                .Append(runner.To(() => bar.Value, v => bar.SetValueWithoutNotify(v), value, BarSeconds).SetEase(Ease.OutQuad));
        }

        yield return new WaitSeconds(FlightWaitSeconds);
        RefreshBtnPlayStates();
        var won = challengeViewParams.ChallengeDay;
        if (MonthRecord(won) is not null)
        {
            RefreshRewardStates(PassCount(won));
        }

        if (CoinStartValue < CoinEndValue)
        {
            EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { source = CoinSource, startValue = CoinStartValue, endValue = CoinEndValue, scale = 1f });
            TrackingComponent.TrackRewardReceived("DailyChallenge", CoinEndValue - CoinStartValue, "Coin");
        }

        yield return new WaitSeconds(CoinWaitSeconds);
    }
}
