/*
 * Shows the won duel and pays it out. OnShow writes the reward text, refreshes the score bar and
 * plays the sound. The claim handler compares the coin balance on both sides of the runtime's
 * payout, so the coin flight and the tracking event follow the real gain; the background tap
 * closes without claiming.
 */
using Quillmaze.Core;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The won duel: the final bar and a claim of the win reward, paid once.</summary>
public class UIOneVsOneSuccessView : UIOneVsOneSuccessView_Base
{
    public const string DescKey = "50144";
    public const string SuccessSound = "ActivitySuccess.wav";

    /// <summary>
    /// Built anew on each read, so it carries the widgets bound at that moment.
    /// </summary>
    private DuelBarWidgets Bar => new(TxtMyPlayerName, TxtOpPlayerName, ImgMyPlayerFill, ImgOpPlayerFill, MyPlayerFindWordNumText, OpPlayerFindWordNumText, ImgMyPlayerIcon, ImgOpPlayerIcon);

    public override void OnAwake()
    {
        base.OnAwake();
        Wire(BtnClaim, OnBtnClaimClick);
        Wire(DialogBackground, () =>
        {
            Tools.PlayClick();
            Close(true);
        });
        Tint(IconOf(BtnClaim), TransTitle);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (TxtActivityDesc is not null)
        {
            TxtActivityDesc.Text = OneVsOneTexts.WithReward(DescKey);
        }

        DuelScoreBar.Refresh(Bar);
        Tools.PlaySoundByID(SuccessSound, 1, false);
    }

    /// <summary>Pays the win through the runtime (which pays a decided duel nothing) and flies what it paid.</summary>
    public void OnBtnClaimClick()
    {
        Tools.PlayClick();
        // Must be read before the payout: 100 before and 150 after fly from 100 to 150 and track
        // 50.
        var before = Tools.Coin;
        Activities?.OneVsOne?.ActivitySuccess();
        var after = Tools.Coin;
        if (after > before)
        {
            EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { source = null, startValue = before, endValue = after, useSourceSizeDelta = false, scale = 1f });
            TrackingComponent.TrackRewardReceived("OneVsOne", after - before, "Coin");
        }

        Disable(BtnClaim);
        Close(true);
    }
}
