/*
 * Moves the quest page in and out, re-sorts its quest rows and slides its achievement banners. The
 * tweens run on the runner of the page's world under one of three ids (quest block, achievement
 * block, page), so a claim stops only the tweens of its own block and OnClose can kill all three.
 * OnShow calls InitAnimationParams, which passes OrinPos by ref, and both page animations then
 * read it as the rest position. The reward offer follows the entry wait and the end of a quest
 * claim's sequence.
 */
using System.Collections;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

public partial class UIQuestView
{
    /// <summary>Height of one achievement banner slot.</summary>
    public const float BannerHeight = 155f;

    /// <summary>The quest rows' slots: y = <see cref="FirstRowY"/> − <see cref="RowStep"/> · slot.</summary>
    public const float FirstRowY = 50f;

    /// <summary>
    /// Slot 0 sits at y = 50, slot 1 at 50 − 161.37 = −111.37 and slot 2 at −272.74.
    /// </summary>
    public const float RowStep = 145f + 16.37f;

    public const float ClaimSeconds = 0.3f;

    public const float SlideSeconds = 0.5f;

    /// <summary>How far above its rest the page starts its entry.</summary>
    public const float EntryDrop = 1000f;

    /// <summary>
    /// Ids for when the matching widget is unbound. Each is a separate object, so killing one
    /// block's tweens leaves the others running.
    /// </summary>
    private readonly object questBlockFallback = new();
    private readonly object achievementBlockFallback = new();
    private readonly object pageFallback = new();

    private object QuestBlockId => (object?)ImgBonusQuestTop ?? questBlockFallback;

    private object AchievementBlockId => (object?)ImgAchievementTop ?? achievementBlockFallback;

    private object PageId => (object?)AchievementScrollArea ?? pageFallback;

    /// <summary>
    /// Null once the page's object is gone, so callers skip the tweens instead of reaching into a
    /// destroyed object.
    /// </summary>
    private TweenRunner? Runner => viewObject is { } o && SceneEntity.Exists(o) ? o.World.Tweens() : null;

    public void InitAnimationParams() => PageEntry.Prepare(viewObject, EntryDrop, ref OrinPos);

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        // Without a current UITop the wait is ClaimSeconds, 0.3 s. The page's own move lasts
        // ClaimSeconds either way.
        var wait = UITop.Current?.PlayShowAnimation() ?? ClaimSeconds;
        PlayPage(1f, new Vector2(OrinPos.X, OrinPos.Y));
        yield return new WaitSeconds(wait);
        OfferAllCompleteReward();
    }

    public override IEnumerator HideAnimationAsync(bool isPlayAnimation, UIView? newView)
    {
        if (!isPlayAnimation)
        {
            yield return null;
            yield break;
        }

        var wait = UITop.Current?.PlayHideAnimation() ?? ClaimSeconds;
        PlayPage(0f, new Vector2(OrinPos.X, OrinPos.Y + EntryDrop));
        yield return new WaitSeconds(wait);
    }

    /// <summary>Re-sorts the quest rows into their new slots and grows the bonus bar; once that ends, offers
    /// the all-complete reward when every quest is claimed.</summary>
    public void ClaimQuestItem()
    {
        // Read before the runner check, so the list is in its new order even when nothing can be
        // animated.
        var claimed = RefreshQuestData();
        if (Runner is not { } runner)
        {
            return;
        }

        // Killed without completing, unlike the achievement block, so the new tweens take over
        // from wherever the rows have got to.
        runner.Kill(QuestBlockId);
        var seq = runner.Sequence().SetId(QuestBlockId);
        foreach (var row in questBonusItems)
        {
            // The slot is the quest's index in the freshly sorted list; a row whose quest is not
            // in it is left as it is.
            var i = row.DB is { } db ? DBDailyQuestList.FindIndex(r => r.ID == db.ID) : -1;
            if (i < 0)
            {
                continue;
            }

            row.Show(this, DBDailyQuestList[i]);
            if (row.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                seq.Insert(0f, rect.TweenAnchorPos(new Vector2(0f, FirstRowY - (RowStep * i)), ClaimSeconds).SetEase(Ease.OutQuad));
            }
        }

        // The cast keeps integer division from giving 0 until the last quest is claimed.
        var value = claimed / (float)DataSaveDailyQuest.QuestsPerDay;
        if (BonusQuestSlider is { } slider)
        {
            seq.Insert(0f, runner.To(() => slider.Value, v => slider.SetValueWithoutNotify(v), value, ClaimSeconds).SetEase(Ease.OutQuad));
        }

        if (ImgBonusQuestFillAmount is { } fill)
        {
            seq.Insert(0f, runner.To(() => fill.FillAmount, v => fill.FillAmount = v, value, ClaimSeconds).SetEase(Ease.OutQuad));
        }

        ShowAllCompleteItem();
        seq.OnComplete(OfferAllCompleteReward);
    }

    /// <summary>Slides the kind's next step into the banner, or, after the kind's last step, re-sorts every
    /// banner. A slide still running on another banner is finished first, so no banner stays half-slid.</summary>
    public void ClaimAchivementItem(UIQuestAchivementItemBanner banner)
    {
        if (Runner is not { } runner)
        {
            return;
        }

        runner.Kill(AchievementBlockId, complete: true);
        // Read after the kill, whose completion may show a banner anew, and before the refresh,
        // which replaces the config objects. The old config still tells whether a next step was
        // waiting.
        var before = banner.Config;
        RefreshAchivementData();
        if (!TypeAchievements.TryGetValue(banner.Type, out var config))
        {
            return;
        }

        var seq = runner.Sequence().SetId(AchievementBlockId);
        // With steps A, B and C and A just claimed, A moves to −SlideDistance while B moves to 0;
        // Show then lays the banner out for the new config, with B current and C next.
        if (before?.Next is not null && banner.curItem?.SceneObject.GetComponent<RectTransform>() is { } cur
            && banner.newItem?.SceneObject.GetComponent<RectTransform>() is { } next)
        {
            seq.Insert(0f, cur.TweenAnchorPosX(-UIQuestAchivementItemBanner.SlideDistance, SlideSeconds).SetEase(Ease.OutQuad));
            seq.Insert(0f, next.TweenAnchorPosX(0f, SlideSeconds).SetEase(Ease.OutQuad));
            seq.OnComplete(() =>
            {
                // The banner may have been destroyed while the slide ran.
                if (SceneEntity.Exists(banner.SceneObject))
                {
                    banner.Show(this, config);
                }
            });
            return;
        }

        // Reached when there is no next step to slide in. A fully claimed kind now ranks 3, so the
        // active banners move to the slots of the new order; index 2 goes to y = −310.
        foreach (var made in achivementItemBanners)
        {
            if (!made.SceneObject.ActiveSelf || !TypeAchievements.TryGetValue(made.Type, out var madeConfig))
            {
                continue;
            }

            var k = AchivementBannerConfigs.IndexOf(madeConfig);
            if (made.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                seq.Insert(0f, rect.TweenAnchorPos(new Vector2(0f, -BannerHeight * k), SlideSeconds).SetEase(Ease.OutQuad));
            }

            made.Show(this, madeConfig);
        }
    }

    /// <summary>Opens the all-complete reward while every quest is claimed and the reward is not.</summary>
    private void OfferAllCompleteReward()
    {
        // Tested at the moment of opening, because calls arrive after a delay in which the page
        // may have begun closing, the reward been claimed or the dialog been opened.
        if (IsClosing || GameEntry.DataSave is not { IsLoaded: true } save || !save.DailyQuest_AllComplete()
            || save.DailyQuest.HasClaimAllCompleteLimitItem || ViewOpener.GetOpen(nameof(UIQuestRewardView)) is not null)
        {
            return;
        }

        ViewOpener.Open(nameof(UIQuestRewardView), new QuestRewardParams { ItemID = save.DailyQuest.AllCompleteLimitItemID });
    }

    private void PlayPage(float alpha, Vector2 contentPosition)
        => PageEntry.Play(viewObject, PageId, alpha, contentPosition, ClaimSeconds);
}
