/*
 * Plays the level-end screen's entrance and exit. InitAnimationParams has to run before the
 * reveal, since it shrinks or fades out what the steps later bring in. ShowAnimationAsync then
 * waits one beat and runs PlayAnimationAsync, which yields to one step routine after another, so a
 * step starts only when the one before has returned. The steps share resultParams, the saved level
 * and the tween runner of the view's world; when the view object is gone the tweens are skipped
 * while the waits still pass.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Activity;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

public partial class UIResult
{
    public const string ResultSound = "Sound_29_GameResult.wav";
    /// <summary>
    /// Seconds of one reveal beat, used for the tweens and for the waits after them, so a change
    /// keeps the two in step. The slider, coin and duel times are separate numbers.
    /// </summary>
    public const float StepSeconds = 0.3f;

    /// <summary>Real seconds an activity view opened by the reveal may take to bind before the reveal goes on.</summary>
    public static double ViewBindSeconds
    {
        get => HostState.Current.ViewBindSeconds;
        set => HostState.Current.ViewBindSeconds = value;
    }

    /// <summary>Where the duel panel waits, above the screen, until its step slides it in.</summary>
    public static readonly Vector3 DuelParkedPosition = new(0, 1600, 0);

    /// <summary>Puts every element the reveal brings in into its start state.</summary>
    public void InitAnimationParams()
    {
        foreach (var e in new SceneEntity?[] { BtnGame, BtnVideo, RewardSlider, TxtGameLevelTitle, TxtGameCompletedTitle, ImgReward, ImgRewardLight, TransRewardItems })
        {
            SetScale(e, 0f);
        }

        // These four fade as well as grow, so they also start at alpha 0; Group adds a canvas
        // group where the object has none.
        foreach (var e in new SceneEntity?[] { ImgReward, ImgRewardLight, TxtGameLevelTitle, TxtGameCompletedTitle })
        {
            if (ObjectOf(e) is { } obj)
            {
                Group(obj).Alpha = 0f;
            }
        }

        ShowCoinBeforeLevelReward();
        ShowRewardItems();
        if (RewardSlider is not null && resultParams is { } p)
        {
            // The bar starts at the levels before this win: 1 reward-less level in a run of 4
            // gives 0.25, shown as 25%. The total stays 0 when the level has no table row, and the
            // test then avoids dividing by zero.
            RewardSlider.Value = p.RewardTotalProgress > 0 ? (float)p.RewardProgress / p.RewardTotalProgress : 0f;
            if (LblProgress is not null)
            {
                LblProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(RewardSlider.Value * 100));
            }
        }

        if (commonDuelDialog is not null)
        {
            commonDuelDialog.ShowOldData();
        }

        if (Trans_OneVsOneBg is not null)
        {
            // The panel stays parked here unless PlayDuelAnimationAsync finds the duel running or
            // complete and slides it to commonDuelDialogPos.
            Trans_OneVsOneBg.AnchoredPosition = new Vector2(DuelParkedPosition.X, DuelParkedPosition.Y);
        }

        if (CommonBtnCompetition is { } race)
        {
            // Stays false until PlayCompetitionAnimationAsync reaches SetUpdate; the paths that
            // end that step early leave it so.
            race.isUpdate = false;
            SetPulse(race.buttonIdle, false);
        }

        SetScale(CommonBtnCompetition, 0f);
        SetScale(CommonBtnIdle, 0f);
        SetScale(BtnSkin, 0f);
        ShowCoinBeforeLevelReward();
        SetScale(BtnRemoveAds, 0f);
        SetScale(BtnLimitRemoveAds, 0f);
    }

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        RefreshButtonLayouts();
        UITop.Current?.PlayShowAnimation();
        // After a view that IsTheme accepts, only the base animation runs; the reveal with its
        // coin flight and activity views is left out.
        if (IsTheme(prevView))
        {
            yield return base.ShowAnimationAsync(prevView);
            yield break;
        }

        yield return new WaitSeconds(StepSeconds);
        yield return PlayAnimationAsync();
    }

    public override IEnumerator HideAnimationAsync(bool isPlayAnimation, UIView? newView)
    {
        // On the way to such a view the tint and the base hide animation are skipped, so the
        // graphics keep their colours; the routine still takes one frame.
        if (IsTheme(newView))
        {
            yield return null;
            yield break;
        }

        var black = new Vector4(0, 0, 0, 1);
        // Both tints only start here and run for 0.3 s while the base hide animation below goes
        // on.
        if (TransRewardIcon is not null)
        {
            TintTo(TransRewardIcon.SceneObject, black, TransRewardIcon);
        }

        if (CommonBtnCompetition is { planeAnimation: { } plane } race && SceneEntity.Exists(plane))
        {
            TintTo(plane, black, race);
        }

        yield return base.HideAnimationAsync(isPlayAnimation, newView);
    }

    /// <summary>The reveal: titles, reward art, then the step routines in order; the blocker drops at the end.</summary>
    public IEnumerator PlayAnimationAsync()
    {
        var runner = Runner;
        if (runner is not null && TxtGameLevelTitle is { } levelTitle)
        {
            var obj = levelTitle.SceneObject;
            var group = Group(obj);
            // Two Appends play one after the other: the title reaches full size at 0.3 s while
            // still transparent, then fades in until 0.6 s. The routine waits only 0.3 s, so that
            // fade overlaps the completed title, whose own scale and fade are joined and run
            // together.
            runner.Sequence()
                .Append(obj.TweenScale(1f, StepSeconds).SetEase(Ease.OutBack))
                .Append(group.TweenAlpha(1f, StepSeconds))
                .SetId(levelTitle);
        }

        yield return new WaitSeconds(StepSeconds);

        Tools.PlaySoundByID(ResultSound, 1, false);
        if (runner is not null && TxtGameCompletedTitle is { } completed)
        {
            var obj = completed.SceneObject;
            runner.Sequence()
                .Append(Group(obj).TweenAlpha(1f, StepSeconds))
                .Join(obj.TweenScale(1f, StepSeconds).SetEase(Ease.OutBack))
                .SetId(completed);
        }

        yield return new WaitSeconds(StepSeconds);

        if (runner is not null)
        {
            var seq = runner.Sequence();
            var first = true;
            // Appends the first tween and joins the rest to it, so whichever elements exist
            // animate together and a missing one leaves no gap.
            void Add(Tween t)
            {
                if (first)
                {
                    seq.Append(t);
                    first = false;
                }
                else
                {
                    seq.Join(t);
                }
            }

            if (ImgRewardLight is not null)
            {
                Add(Group(ImgRewardLight.SceneObject).TweenAlpha(1f, StepSeconds));
            }

            if (ImgReward is not null)
            {
                Add(Group(ImgReward.SceneObject).TweenAlpha(1f, StepSeconds));
            }

            if (ImgRewardLight is not null)
            {
                Add(ImgRewardLight.SceneObject.TweenScale(1f, StepSeconds).SetEase(Ease.OutBack));
            }

            if (ImgReward is not null)
            {
                Add(ImgReward.SceneObject.TweenScale(1f, StepSeconds).SetEase(Ease.OutBack));
            }

            if (TransRewardItems is not null)
            {
                Add(TransRewardItems.SceneObject.TweenScale(1f, StepSeconds).SetEase(Ease.OutBack));
            }

            // Without a reward image the sequence is tagged with the view itself, so it still has
            // an id to be found by.
            seq.SetId((object?)ImgReward ?? this);
        }

        yield return new WaitSeconds(StepSeconds);

        // A missing table row or an empty reward list skips the step. For a won level 12 the level
        // test holds with a saved level up to 12 and fails from 13 on.
        if (resultParams is { CurrLevelDB.Rewards.Count: > 0 } p && SavedLevel - 1 < p.Level)
        {
            // A rewarded level opens its chest and flies its coins into the top bar, so the count there
            // reaches the saved coins instead of lagging the level's reward behind.
            yield return PlayRewardAsync();
        }

        // The order matters: the competition and idle steps may open a view and hold everything
        // after them until it closes.
        yield return PlayDuelAnimationAsync();
        yield return PlayButtonVideoAnimationAsync();
        yield return PlayButtonGameAnimationAsync();
        yield return PlayCompetitionAnimationAsync();
        yield return PlayGuaJiAnimationAsync();
        yield return PlayButtonRemoveAdsAnimationAsync();
        yield return PlayButtonLimitRemoveAdsAnimationAsync();
        yield return PlayButtonSkinAnimationAsync();

        // Reached only when each step above has returned. A step that hung would leave the mask
        // up, so OpenAndWaitClose limits its wait for a view to bind.
        ViewSupport.SetActive(TransIgnoreMask, false);
    }

    public IEnumerator PlayDuelAnimationAsync()
    {
        var duel = GameEntry.Activity?.OneVsOne;
        // The "or" is part of the pattern, so the null checks apply to both states.
        if (duel is not null && Trans_OneVsOneBg is { } panel
            && duel.IsActivityState() is ActivityRuntimeState.Running or ActivityRuntimeState.Complete)
        {
            // The slide takes 1 s but is not waited for; the next step starts a frame later, while
            // the panel is still moving.
            panel.TweenAnchorPos(new Vector2(commonDuelDialogPos.X, commonDuelDialogPos.Y), 1f).SetId(panel);
        }

        yield return null;
    }

    public IEnumerator PlayButtonVideoAnimationAsync()
    {
        // When no ad can be loaded the step ends without its 0.3 s wait, and the button stays at
        // the scale of 0 it was given at the start.
        if (!CanLoadAds)
        {
            yield break;
        }

        yield return ScaleAndFadeIn(BtnVideo);
    }

    public IEnumerator PlayButtonGameAnimationAsync() => ScaleAndFadeIn(BtnGame);

    public IEnumerator PlayCompetitionAnimationAsync()
    {
        var race = GameEntry.Activity?.Competition;
        if (race is null || !race.IsActivityOpen())
        {
            yield return null;
            yield break;
        }

        switch (race.IsActivityState())
        {
            case ActivityRuntimeState.Complete:
                CommonBtnCompetition?.ShowWithAnimation();
                // The player sees the finished race first; the button pops in only after that view
                // has closed, failed to open or timed out.
                yield return OpenAndWaitClose(nameof(UICompetitionView));

                yield return PopIn(BtnCompetition);
                SetUpdate(CommonBtnCompetition);
                break;
            case ActivityRuntimeState.Running:
                CommonBtnCompetition?.ShowWithAnimation();
                // One beat for ShowWithAnimation, in place of the PopIn used by the other two
                // cases.
                yield return new WaitSeconds(StepSeconds);
                SetUpdate(CommonBtnCompetition);
                break;
            default:
                // Neither running nor complete: the button returns only if today's race was
                // completed, otherwise the whole step ends and its updates stay off.
                if (!race.HasCompleteToday())
                {
                    yield break;
                }

                CommonBtnCompetition?.ShowWithoutAnimation();
                yield return PopIn(BtnCompetition);
                SetUpdate(CommonBtnCompetition);
                break;
        }
    }

    public IEnumerator PlayGuaJiAnimationAsync()
    {
        var idle = GameEntry.Activity?.Guaji;
        if (idle is null || !idle.IsActivityOpen())
        {
            yield return null;
            yield break;
        }

        switch (idle.IsActivityState())
        {
            case ActivityRuntimeState.Complete:
                yield return OpenAndWaitClose(nameof(UIGuaJI));

                break;
            case ActivityRuntimeState.Running:
                break;
            default:
                // The "yield break" leaves the routine, not just the switch. So the button pops in
                // for three cases: complete once its view is done with, running, and completed
                // earlier today.
                if (!idle.HasCompleteToday())
                {
                    yield break;
                }

                break;
        }

        yield return PopIn(BtnGuaJi);
        if (CommonBtnIdle is not null)
        {
            CommonBtnIdle.isUpdate = true;
        }
    }

    public IEnumerator PlayButtonRemoveAdsAnimationAsync()
    {
        // Takes no time when the step does not apply, unlike the limited offer and skin steps,
        // whose PopIn waits 0.3 s even for a missing button.
        if (!RemoveAdsStepRuns())
        {
            yield break;
        }

        yield return PopIn(BtnRemoveAds);
    }

    public IEnumerator PlayButtonLimitRemoveAdsAnimationAsync() => PopIn(BtnLimitRemoveAds);

    public IEnumerator PlayButtonSkinAnimationAsync() => PopIn(BtnSkin);

    /// <summary>The reward bar fills by one level and, for a rewarded level, the chest opens and its coins
    /// fly; the reveal runs it for a level passed for the first time that carries rewards.</summary>
    public IEnumerator PlayRewardAsync()
    {
        ViewSupport.SetActive(RewardSlider, true);
        if (resultParams is not { } p)
        {
            yield break;
        }

        // Repeats the test PlayAnimationAsync makes, so a direct call for an older level takes the
        // branch at the end: full bar, mark shown, no coin flight.
        if (SavedLevel - 1 < p.Level)
        {
            ViewSupport.SetActive(ImgRewardMarkIcon, false);
            RewardSkeleton?.SetAnimation(OpenClip, true);
            // At least 1, because a level without a table row has a total of 0 and both divisions
            // below use it.
            var total = Math.Max(1, p.RewardTotalProgress);
            if (RewardSlider is { } slider)
            {
                slider.Value = (float)p.RewardProgress / total;
                // Adds the level just won. Two reward-less levels before a rewarded one give a
                // total of 3, so the bar runs from 2/3 to 1 and the label from 66% to 100%.
                slider.TweenSliderValue((float)(p.RewardProgress + 1) / total, 0.6f)
                    .OnUpdate(() => WriteProgress(slider.Value))
                    .SetId(slider);
            }

            // Matches the slider's 0.6 s, so the bar has filled before the chest settles. A level
            // without rewards ends here, with the bar short of full.
            yield return new WaitSeconds(0.6f);
            if (p.CurrLevelDB is not { Rewards.Count: > 0 })
            {
                yield break;
            }

            RewardSkeleton?.SetAnimation(IdleClip, false);
            yield return new WaitSeconds(1f);
            // The balance already includes the reward, so the count starts below it: 500 coins
            // with 40 from this level run from 460 to 500. The start equals what
            // ShowCoinBeforeLevelReward wrote as long as the balance has not changed since.
            var coins = Tools.Coin;
            UITop.Current?.CoinFlyByCoinFlyParams(new CoinFlyParams
            {
                startValue = coins - p.CurrGetCoin,
                endValue = coins,
                source = TransRewardIcon?.SceneObject,
                useSourceSizeDelta = false,
            });
            TrackingComponent.TrackRewardReceived("LevelReward", p.CurrGetCoin, "Coin");
            ViewSupport.SetActive(ImgRewardMarkIcon, true);
            // The flight is not awaited; this fixed pause is what holds the next step back.
            yield return new WaitSeconds(2.2f);
            yield break;
        }

        ViewSupport.SetActive(ImgRewardMarkIcon, true);
        if (RewardSlider is not null)
        {
            RewardSlider.Value = 1f;
        }

        yield return null;
        RewardSkeleton?.SetAnimation(IdleClip, false);
    }

    /// <summary>The theme change between the won level's skin and the next one's; nothing in the flow runs it.</summary>
    public IEnumerator PlayLevelUnlockAnimationAsync()
    {
        var level = SavedLevel;
        if (SkinOf(level) == SkinOf(level + 1) || resultParams is not { } p)
        {
            yield break;
        }

        TrackingComponent.TrackGameEndStep(p.Mode, "Theme");
        if (viewObject?.Find("Content") is { } content && Runner is { } runner)
        {
            // Content shrinks for 0.3 s, stays hidden for 1.6 s and grows back by 2.2 s. The waits
            // below put the theme change at 0.3 + 1.2 = 1.5 s, while nothing of it shows, and end
            // the routine at 2.5 s. Keep both sets of numbers in step.
            runner.Sequence()
                .Append(content.TweenScale(0f, StepSeconds))
                .AppendCallback(() => { })
                .AppendInterval(1.6f)
                .Append(content.TweenScale(1f, StepSeconds))
                .SetId(content);
        }

        yield return new WaitSeconds(StepSeconds);
        Tools.PlaySoundByID("ThemeChange.wav", 1, false);
        yield return new WaitSeconds(1.2f);
        GameEntry.Theme?.SetLevel(level + 1);
        EventComponent.Notify("GameViewThemeChanged");
        TrackingComponent.TrackGameEndStep(p.Mode, "ThemeChangeEnd");
        yield return new WaitSeconds(StepSeconds + 0.7f);
    }

    /// <summary>The reward icon's skeleton with its opening ("animation2") and settle ("animation") clips.</summary>
    public static SkeletonAnimation? GiveRewardClips(RectTransform? node)
    {
        if (node is null)
        {
            return null;
        }

        var skeleton = node.SceneObject.GetComponent<SkeletonAnimation>() ?? node.SceneObject.AddComponent<SkeletonAnimation>();
        // Each clip is added only when its name is absent, so repeated calls add nothing and a
        // clip already present is kept.
        if (!skeleton.Animations.ContainsKey(OpenClip))
        {
            // The last keys lie at 0.6 s, the same length as the slider fill in PlayRewardAsync,
            // so chest and bar finish together.
            skeleton.AddAnimation(new AnimationClip(OpenClip)
                .Scale(string.Empty, (0f, new Vector3(0.6f)), (0.25f, new Vector3(1.15f)), (0.45f, new Vector3(0.95f)), (0.6f, Vector3.One))
                .Rotation(string.Empty, (0f, Vector3.Zero), (0.2f, new Vector3(0, 0, -8f)), (0.4f, new Vector3(0, 0, 6f)), (0.6f, Vector3.Zero)));
        }

        if (!skeleton.Animations.ContainsKey(IdleClip))
        {
            // Ends at 0.5 s, inside the 1 s pause PlayRewardAsync makes before the coins fly.
            skeleton.AddAnimation(new AnimationClip(IdleClip)
                .Scale(string.Empty, (0f, Vector3.One), (0.15f, new Vector3(1.2f, 0.85f, 1f)), (0.3f, new Vector3(0.9f, 1.15f, 1f)), (0.5f, Vector3.One))
                .Position(string.Empty, (0f, Vector3.Zero), (0.3f, new Vector3(0, 30f, 0)), (0.5f, Vector3.Zero)));
        }

        return skeleton;
    }

    /// <summary>Opens an activity view and waits for its close; a view that is missing is skipped, and one
    /// whose template does not bind in time is given up (logged), so the reveal always goes on.</summary>
    private static IEnumerator OpenAndWaitClose(string className)
    {
        if (ViewOpener.Open(className) is not { } view)
        {
            yield break;
        }

        // Monotonic time keeps a change of the system clock from cutting the limit short or
        // stretching it.
        var clock = GameEntry.Clock;
        var start = clock.MonotonicTicks;
        // A view that starts closing before it has bound also ends the loop, which would otherwise
        // run to the time limit.
        while (!view.IsObjectInitialized && !view.IsClosing)
        {
            if (TimeSpan.FromTicks(clock.MonotonicTicks - start).TotalSeconds >= ViewBindSeconds)
            {
                LogUtils.LogError(className + " did not open in time; the level-end reveal goes on without it.");
                yield break;
            }

            yield return null;
        }

        yield return ViewOpener.WaitClose(className);
    }

    /// <summary>
    /// Looked up on each use, and null once the root is destroyed, so callers test it and skip
    /// their tweens.
    /// </summary>
    private TweenRunner? Runner => viewObject is { } root && SceneEntity.Exists(root) ? root.World.Tweens() : null;

    /// <summary>
    /// A missing row and a negative skin both count as 0, so two levels without a skin of their own
    /// compare as equal and cause no theme change.
    /// </summary>
    private static int SkinOf(int level)
    {
        var skin = GameEntry.TB?.TableLevel.GetOrDefault(level)?.UnlockSkin ?? 0;
        return skin < 0 ? 0 : skin;
    }

    private void WriteProgress(float value)
    {
        if (LblProgress is not null)
        {
            // The cast cuts off the fraction: a value of 2/3 reads 66%, and 100% appears only when
            // the bar is full.
            LblProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)(value * 100));
        }
    }

    /// <summary>The top bar shows the balance before the level's own coins until the next coin change.</summary>
    private void ShowCoinBeforeLevelReward()
    {
        if (UITop.Current?.TxtCoinNum is { } coinText)
        {
            // Subtracts the reward because the balance already holds it: 500 coins with 40 just
            // won read 460. Without open params the full balance is written.
            coinText.Text = (Tools.Coin - (resultParams?.CurrGetCoin ?? 0)).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Growth and fade run together. The wait passes even when the button or the runner is missing,
    /// so later steps keep their timing.
    /// </summary>
    private IEnumerator ScaleAndFadeIn(ZuButton? button)
    {
        if (button is not null && Runner is { } runner)
        {
            var obj = button.SceneObject;
            runner.Sequence()
                .Append(obj.TweenScale(1f, StepSeconds))
                .Join(Group(obj).TweenAlpha(1f, StepSeconds))
                .SetId(button);
        }

        yield return new WaitSeconds(StepSeconds);
    }

    /// <summary>Scales the element to 1 with an out-back ease; the step takes its 0.3 s whether or not the element shows.</summary>
    private IEnumerator PopIn(SceneEntity? element)
    {
        if (ObjectOf(element) is { } obj && Runner is { } runner)
        {
            if (obj.ActiveSelf)
            {
                runner.Sequence().Append(obj.TweenScale(1f, StepSeconds).SetEase(Ease.OutBack)).SetId(element!);
            }
            else
            {
                // a hidden button gets its full size too, so a later layout pass can show it
                obj.LocalScale = Vector3.One;
            }
        }

        yield return new WaitSeconds(StepSeconds);
    }

    private void TintTo(SceneObject root, Vector4 colour, object id)
    {
        if (Runner is not { } runner)
        {
            return;
        }

        // Gives each graphic under the root its own colour tween, hidden children included; all
        // carry the same id, so one kill by that id covers them.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            var g = graphic;
            runner.To(() => g.Color, c => g.Color = c, colour, StepSeconds).SetId(id);
        }
    }

    private static void SetUpdate(UICommonBtnCompetition? race)
    {
        if (race is not null)
        {
            race.isUpdate = true;
        }
    }

    /// <summary>
    /// Takes an object or a component on one. Null and destroyed entities both give null, so
    /// callers need a single test before touching the object.
    /// </summary>
    private static SceneObject? ObjectOf(SceneEntity? entity) => entity switch
    {
        SceneObject o when SceneEntity.Exists(o) => o,
        Component c when SceneEntity.Exists(c) => c.SceneObject,
        _ => null,
    };

    private static void SetScale(SceneEntity? entity, float scale)
    {
        if (ObjectOf(entity) is { } obj)
        {
            obj.LocalScale = new Vector3(scale);
        }
    }

    /// <summary>
    /// Reuses the group once added, so the alpha set at the start and the later fade act on the
    /// same one.
    /// </summary>
    private static CanvasGroup Group(SceneObject obj) => obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public double ViewBindSeconds = 10;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
