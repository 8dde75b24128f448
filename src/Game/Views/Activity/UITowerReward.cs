/*
 * Runs the tower dialog from the saved record, which is read afresh through StepId; the step on
 * offer is StepId + 1. OnAwake wires the buttons and builds the rows, and OnShow refreshes the
 * ladder and the bottom panel. The claim buttons meet in StartClaim, the video one by way of an
 * ad, and its routine claims, scrolls, unlocks and refreshes in that order. Touches are off during
 * the show, and StopClaim gives them back when hiding, closing or a new claim interrupts it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Routines;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The video tower: the week's ladder of steps in a scroll view and, under it, the panel of the next
/// step (free, levels to pass or videos to watch) with its claim.</summary>
public class UITowerReward : UITowerReward_Base
{
    public const string UnlockClip = "animation";
    public const string UnlockSound = "Unlock.wav";
    public const string VideoPlacement = "towerVideo";
    public const string BottomPath = "Content/Bg/Bottom";

    /// <summary>Where the unlock animation starts and lands on a row.</summary>
    public static readonly Vector2 UnlockFrom = new(408.8f, 54f);
    public static readonly Vector2 UnlockTo = new(408.8f, 0f);

    /// <summary>
    /// Shares its order with towerVideoItems: RefreshLadder pairs the two by index.
    /// </summary>
    public List<DBTowerVideo> dBRewardWords = [];

    public List<UITowerVideoItem> towerVideoItems = [];

    public CanvasGroup? bottomCanvasGroup;

    /// <summary>
    /// Null when no claim is under way; the routine clears it at its end and StopClaim when it is
    /// cut short.
    /// </summary>
    public Routine? claimRoutine;

    private DataSaveActivityTowerVideo? Record => Activities?.TowerVideo?.Data;

    /// <summary>
    /// Zero without a record, which makes the first step the one on offer.
    /// </summary>
    private int StepId => Record?.ID ?? 0;

    /// <summary>The height of one row, which places the list at a step.</summary>
    private float RowHeight => TransItem?.SizeDelta.Y ?? 0f;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams { ShowRightCanvas = true };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Wire(BtnClose, CloseView);
        Wire(BtnGoIt, CloseView);
        Wire(DialogBackground, CloseView);
        Wire(BtnClaim, StartClaim);
        Wire(BtnFreeClaim, StartClaim);
        Wire(BtnVideoClaim, OnBtnVideoClaimClick);
        bottomCanvasGroup = viewObject?.Find(BottomPath)?.GetComponent<CanvasGroup>();
        Tint(BtnClose, TransTitle, IconOf(BtnClaim), IconOf(BtnVideoClaim), IconOf(BtnFreeClaim), IconOf(BtnGoIt));
        // Call it once per view: it appends rows without clearing the list, so a second call would
        // double the ladder.
        InitListView();
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        SetTouches(true);
        InitRewards();
        RefreshLadder();
        if (ProductScrollArea?.Content is { } content)
        {
            // Set directly rather than tweened, so the ladder opens already standing at the
            // recorded step.
            content.AnchoredPosition = PositionOf(StepId);
        }
    }

    /// <summary>A view that covers this one stops its routines: the claim is given up and touches come back.</summary>
    public override void OnHide()
    {
        StopClaim();
        base.OnHide();
    }

    public override void OnBtnStoreClick()
    {
    }

    public override void OnClose(bool isShutdown)
    {
        if (viewObject is { } root && SceneEntity.Exists(root))
        {
            // Tweens are found by the ids given to SetId, a row or the scroll area, so a new tween
            // here needs one of these ids to be stopped on close.
            var tweens = root.World.Tweens();
            foreach (var row in towerVideoItems)
            {
                tweens.Kill(row);
            }

            if (ProductScrollArea is not null)
            {
                tweens.Kill(ProductScrollArea);
            }

            tweens.Kill(root);
        }

        StopClaim();
        base.OnClose(isShutdown);
    }

    /// <summary>The row of a step, clamped to the first and the last row.</summary>
    public UITowerVideoItem? GetTower(int id)
        => towerVideoItems.Count == 0 ? null : towerVideoItems[Math.Clamp(id - 1, 0, towerVideoItems.Count - 1)];

    /// <summary>The list position that brings step <paramref name="step"/>'s row to the top.</summary>
    public Vector2 PositionOf(int step) => new(0, RowHeight * (step - 1));

    /// <summary>The bottom panel for the next step.</summary>
    public void InitRewards()
    {
        // No table entry after the current step means the ladder is finished, and the bottom
        // panels are all hidden.
        if (GameEntry.TB?.TableTowerVideo.GetOrDefault(StepId + 1) is not { } next)
        {
            Show(TransBottomLevel, false);
            Show(TransBottomVideo, false);
            Show(TransBottomFreeGift, false);
            return;
        }

        var progress = Record?.CurrProgress ?? 0;
        switch (next.Type)
        {
            case 1:
                Show(TransBottomFreeGift, true);
                Show(TransBottomLevel, false);
                Show(TransBottomVideo, false);
                break;
            case 2:
                Show(TransBottomLevel, true);
                Show(TransBottomFreeGift, false);
                Show(TransBottomVideo, false);
                if (TowerProgressSlider is not null)
                {
                    // Progress 3 of 4 fills 0.75; a count of zero shows a full bar instead of
                    // dividing by zero, and agrees with the due test below. The cast keeps the
                    // division from being done in integers.
                    TowerProgressSlider.Value = next.Count > 0 ? (float)progress / next.Count : 1f;
                }

                if (TxtTowerProgress is not null)
                {
                    TxtTowerProgress.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", progress, next.Count);
                }

                var due = progress >= next.Count;
                if (BtnClaim?.SceneObject.GetComponent<Image>() is { } claimImage)
                {
                    claimImage.Grey = !due;
                }

                // The claim and go buttons share one condition, so exactly one of them is offered:
                // at 3 of 4 the player is sent on, at 4 of 4 the claim appears.
                Show(BtnClaim, due);
                Show(BtnGoIt, !due);
                break;
            case 3:
                Show(TransBottomVideo, true);
                Show(TransBottomFreeGift, false);
                Show(TransBottomLevel, false);
                break;
        }
    }

    /// <summary>Every row shown against the current step; the bottom buttons' icons tinted again.</summary>
    public void RefreshLadder()
    {
        var current = StepId + 1;
        // Stops at the shorter list, so a missing row or record cannot run past the end.
        for (var i = 0; i < towerVideoItems.Count && i < dBRewardWords.Count; i++)
        {
            towerVideoItems[i].Show(dBRewardWords[i], current);
        }

        Tint(IconOf(BtnClaim), IconOf(BtnVideoClaim), IconOf(BtnFreeClaim), IconOf(BtnGoIt));
    }

    public void OnBtnVideoClaimClick()
        => GameEntry.UserSegmentation?.ShowRewardAds(
            () =>
            {
                // The ad may finish after the view has gone; then neither the progress nor the
                // claim is made from here.
                if (IsClosing || !SceneEntity.Exists(viewObject))
                {
                    return;
                }

                // Progress goes in before the claim starts, because the claim is made against the
                // saved record.
                GameEntry.DataSave?.TowerVideo_UpdateProgress(3, 1);
                StartClaim();
            },
            null,
            VideoPlacement);

    /// <summary>Starts the claim routine, giving up one under way.</summary>
    public void StartClaim()
    {
        // Stopping first keeps a single claim routine alive, so two of them never animate the same
        // rows or fight over the touches.
        StopClaim();
        claimRoutine = StartRoutine(PlayPlayClaimRewardAnimationAsync());
    }

    public IEnumerator PlayPlayClaimRewardAnimationAsync()
    {
        var startCoin = Tools.Coin;
        // Taken before the claim, as StepId is read live and may move with it. With StepId 2 this
        // asks for step 3, the row at index 2, from which the coins fly.
        var claimedRow = GetTower(StepId + 1);
        // The claim is made before the first yield, so an interruption from then on cuts the
        // animation and not the claim.
        GameEntry.DataSave?.TowerVideo_ClaimReward();
        var endCoin = Tools.Coin;
        SetTouches(false);

        if (endCoin > startCoin)
        {
            EventComponent.Notify(EventID.CoinFly, new CoinFlyParams
            {
                source = claimedRow?.SceneObject,
                startValue = startCoin,
                endValue = endCoin,
                useSourceSizeDelta = false,
                scale = 1f,
            });
            // StepId is read again here, so the event name carries the step the record holds after
            // the claim.
            TrackingComponent.TrackRewardReceived(string.Format(CultureInfo.InvariantCulture, "TowerVideo_{0}", StepId), endCoin - startCoin, "Coin");
        }

        // The scroll finishes before the unlock starts, so the row being opened is in place when
        // its lock moves.
        yield return ScrollToStep();

        if (GetTower(StepId + 1) is { } unlockRow)
        {
            yield return PlayUnlock(unlockRow);
        }

        // Runs after the unlock because it decides from the record whether each row's lock object
        // shows; earlier, it could hide the lock that is still being animated.
        RefreshLadder();
        InitRewards();
        yield return new WaitSeconds(0.3f);
        yield return new WaitSeconds(0.6f);
        // Brings the list back if it has moved meanwhile; within 0.1 of its place it adds no wait.
        yield return ScrollToStep();
        SetTouches(true);
        claimRoutine = null;
    }

    private IEnumerator ScrollToStep()
    {
        if (ProductScrollArea?.Content is not { } content)
        {
            yield break;
        }

        // Aims at the recorded step, so the next one sits right below the top row. With rows 100
        // high, step 3 gives 100 * (3 - 1) = 200.
        var target = PositionOf(StepId);
        if (Math.Abs(content.AnchoredPosition.Y - target.Y) > 0.1f)
        {
            // The id lets OnClose kill the tween, and the wait below has the same 0.3 s, so
            // callers resume about when the list arrives.
            content.TweenAnchorPos(target, 0.3f).SetId(ProductScrollArea);
            yield return new WaitSeconds(0.3f);
        }
    }

    private IEnumerator PlayUnlock(UITowerVideoItem row)
    {
        if (row.unlockAnimation is { } unlock)
        {
            ViewSupport.SetActive(unlock.SceneObject, true);
            unlock.SetAnimation(UnlockClip, false);
            if (unlock.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = UnlockFrom;
                rect.TweenAnchorPos(UnlockTo, 0.6f).SetEase(Ease.OutCirc).SetId(row);
            }

            // An earlier unlock faded this group to 0, so without the reset a second one would
            // play unseen.
            Group(unlock.SceneObject).Alpha = 1f;
        }

        // The still lock pictures give way to the animated lock, which now stands in their place.
        ViewSupport.SetActive(row.lockImgObject, false);
        ViewSupport.SetActive(row.lockImgMaskObject, false);
        Tools.PlaySoundByID(UnlockSound, 1, false);
        // Covers the 0.6 s drop and leaves the open lock standing for another 0.3 s before it
        // fades.
        yield return new WaitSeconds(0.9f);

        if (row.unlockAnimation is { } fading)
        {
            Group(fading.SceneObject).TweenAlpha(0f, 0.3f).SetId(row);
        }

        if (row.lockObject?.GetComponent<Image>() is { } lockImage)
        {
            lockImage.TweenAlpha(0f, 0.3f).SetId(row);
        }

        // Matches both fades, so the parts are switched off and reset after they have become
        // invisible.
        yield return new WaitSeconds(0.3f);

        // the next showing of the row starts from a closed lock again
        ViewSupport.SetActive(row.unlockAnimation?.SceneObject, false);
        ViewSupport.SetActive(row.lockImgObject, true);
        ViewSupport.SetActive(row.lockImgMaskObject, true);
        if (row.lockObject?.GetComponent<Image>() is { } shownLock)
        {
            // Undoes the fade above; Show merely switches the lock object on or off and would
            // leave it transparent.
            shownLock.Alpha = 1f;
        }
    }

    private void StopClaim()
    {
        if (claimRoutine is not null)
        {
            StopRoutine(claimRoutine);
            claimRoutine = null;
        }

        // Done even when no routine was running, so it also serves as a plain reset; a routine cut
        // off midway never reaches its own unblocking.
        SetTouches(true);
    }

    private void SetTouches(bool on)
    {
        // Covers the bottom panel and the list but not the whole dialog, so BtnClose is blocked
        // only if it lies under one of them. Either group may be missing and is then skipped.
        foreach (var group in new[] { bottomCanvasGroup, ProductScrollArea?.SceneObject.GetComponent<CanvasGroup>() })
        {
            if (group is not null)
            {
                group.BlocksRaycasts = on;
                group.Interactable = on;
            }
        }
    }

    private void CloseView() => Close(true);

    /// <summary>Copies the row template once per tower step, stacked from the top of the scroll content.</summary>
    private void InitListView()
    {
        // Without the template, the scroll content or the tables the lists stay empty, and
        // GetTower then answers null.
        if (TransItem is null || ProductScrollArea?.Content is not { } content || GameEntry.TB is not { } tb)
        {
            return;
        }

        // The template is hidden before it is copied, which is why each copy is switched on
        // explicitly below.
        ViewSupport.SetActive(TransItem, false);
        dBRewardWords = tb.TableTowerVideo.DataList.ToList();
        var y = 0f;
        var width = 0f;
        foreach (var _ in dBRewardWords)
        {
            var copy = ObjectCloner.Clone(TransItem.SceneObject, content.SceneObject);
            var rect = copy.GetComponent<RectTransform>()!;
            var height = rect.SizeDelta.Y;
            // Offsets grow downwards: three rows 100 high stand at 0, -100 and -200, and y ends at
            // 300, the height of the content.
            rect.AnchoredPosition = new Vector2(0, -y);
            y += height;
            width = rect.SizeDelta.X;
            copy.SetActive(true);
            if (copy.GetComponent<UITowerVideoItem>() is { } row)
            {
                // Must come before the tint, since a fresh copy may not have its bgImage reference
                // yet.
                row.ResolveParts();
                towerVideoItems.Add(row);
                Tint(row.bgImage);
            }
        }

        content.SizeDelta = dBRewardWords.Count == 0 ? Vector2.Zero : new Vector2(width, y);
    }

    /// <summary>
    /// Adds the group when the object has none, so callers can set or tween its alpha without a
    /// null check.
    /// </summary>
    private static CanvasGroup Group(SceneObject obj) => obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();
}
