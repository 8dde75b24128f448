/*
 * Keeps the competition button in step with the race. OnCreated subscribes to the second tick, and
 * each tick runs OnSecondNotify, which derives visibility, clock, rank and red dot from the race's
 * state; Show and both pop-in variants call the same method first, so they start from current
 * values. A click chooses its view from that state too. OnDestroyed removes the subscription and
 * the tweens, which would otherwise outlive the button.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The competition entry button: race countdown, the player's rank and the red dot.</summary>
public class UICommonBtnCompetition : ICommonWidget
{
    /// <summary>
    /// Setting it to false freezes the button as it stands: ticks and direct calls to Show both
    /// return early.
    /// </summary>
    public bool isUpdate = true;

    public CommonButtonIdle? buttonIdle;

    public Label? timerText;

    public RectTransform? redPoint;

    public Button? btn;

    public Label? rankText;

    public Label? planeText;

    public Label? planeProgressText;

    /// <summary>The plane's animation object; optional.</summary>
    public SceneObject? planeAnimation;

    public void Show() => OnSecondNotify(null);

    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
    {
        if (!isUpdate)
        {
            return;
        }

        var race = GameEntry.Activity?.Competition;
        // A hidden button still gets its ticks, so it comes back by itself once the activity
        // opens.
        if (race is null || !race.IsActivityOpen())
        {
            ViewSupport.SetActive(SceneObject, false);
            return;
        }

        switch (race.IsActivityState())
        {
            case ActivityRuntimeState.None:
                // With no race under way, the result of HasCompleteToday decides: true offers the
                // button with an empty clock, a pulse and a red dot, false hides it.
                if (race.HasCompleteToday())
                {
                    WidgetClock.Set(timerText, string.Empty);
                    SetPulse(true);
                    ViewSupport.SetActive(SceneObject, true);
                    ViewSupport.SetActive(redPoint, true);
                }
                else
                {
                    ViewSupport.SetActive(SceneObject, false);
                }

                break;
            case ActivityRuntimeState.Running:
                ViewSupport.SetActive(SceneObject, true);
                SetPulse(false);
                WidgetClock.Set(timerText, WidgetClock.Countdown(race.Data.GetRemainTimeTicks()));
                WidgetClock.Set(rankText, race.Data.MyRank().ToString(CultureInfo.InvariantCulture));
                ViewSupport.SetActive(redPoint, false);
                break;
            // Any other state has nothing left to count, so the clock is pinned to zero and the
            // red dot calls the player in, while the rank stays up to date.
            default:
                ViewSupport.SetActive(redPoint, true);
                ViewSupport.SetActive(SceneObject, true);
                WidgetClock.Set(timerText, "00:00:00");
                WidgetClock.Set(rankText, race.Data.MyRank().ToString(CultureInfo.InvariantCulture));
                break;
        }
    }

    public void ShowWithoutAnimation()
    {
        OnSecondNotify(null);
        ViewSupport.SetActive(planeProgressText, false);
        if (SceneEntity.Exists(planeAnimation))
        {
            if (btn?.TargetGraphic is { } image)
            {
                // Restores full opacity, since ShowWithAnimation makes this picture transparent.
                image.Color = Vector4.One;
            }

            planeAnimation.SetActive(false);
        }
    }

    /// <summary>The 2.4 s pop-in: the button springs up, "+1" rises over it and fades.</summary>
    public void ShowWithAnimation()
    {
        OnSecondNotify(null);
        ViewSupport.SetActive(planeProgressText, false);
        if (SceneEntity.Exists(planeAnimation))
        {
            if (btn?.TargetGraphic is { } image)
            {
                // White with alpha 0 hides the button's own picture while the plane's animation
                // object is shown; without that object the picture is left alone.
                image.Color = new Vector4(1, 1, 1, 0);
            }

            planeAnimation.SetActive(true);
        }

        if (btn is null)
        {
            return;
        }

        var runner = World.Tweens();
        var button = btn.SceneObject;
        // The button is the id under which OnDestroyed kills the whole sequence, callbacks
        // included.
        var seq = runner.Sequence().SetId(btn);
        seq.Append(button.TweenScale(1f, 0.3f).SetEase(Ease.OutBack));
        if (planeProgressText is { } text)
        {
            // Every run starts the label over the button again, because the last one left it 0.75
            // s of travel higher.
            text.SceneObject.Position = SceneObject.Position;
        }

        seq.AppendInterval(0.45f);
        // Insert times count from the start of the sequence, not from the step before. The label
        // appears at 1.2 s, rises and fades in until 1.95, holds, and fades out from 2.25 to 2.4.
        seq.InsertCallback(1.2f, () => ViewSupport.SetActive(planeProgressText, true));
        seq.Insert(1.2f, button.TweenScale(1.1f, 0.15f));
        if (planeProgressText is { } label)
        {
            seq.Insert(1.2f, label.RectTransform.TweenAnchorPosY(100f, 0.75f));
            seq.Insert(1.2f, label.TweenAlpha(1f, 0.75f));
            seq.Insert(2.25f, label.TweenAlpha(0f, 0.15f));
        }

        // Falls halfway through the growth to 1.1, which runs from 1.2 to 1.35 s; the shrink back
        // starts right at its end.
        seq.InsertCallback(1.275f, () => Tools.PlaySoundByID("ImageProgressPlus1.wav", 0.8f, false));
        seq.Insert(1.35f, button.TweenScale(1f, 0.15f));
    }

    protected override void OnCreated()
    {
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
        btn?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroyed()
    {
        if (btn is not null)
        {
            // The tweens go first, as their callbacks still use this widget's parts.
            World.Tweens().Kill(btn);
        }

        EventComponent.DelHanders(this);
    }

    private void SetPulse(bool on)
    {
        if (buttonIdle is not null)
        {
            buttonIdle.Enabled = on;
        }
    }

    private void OnClick()
    {
        var race = GameEntry.Activity?.Competition;
        Tools.PlaySoundByID(SoundID.BtnClickID, 1, false);
        // A missing race is treated like one not started and leads to the start view.
        ViewOpener.Open(race is null || race.IsActivityState() == ActivityRuntimeState.None ? "UICompetitionStartView" : "UICompetitionView");
    }
}
