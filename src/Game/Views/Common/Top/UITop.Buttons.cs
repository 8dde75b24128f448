/*
 * Handles clicks on the top bar's buttons. All handlers but the GM one first pass Accept, which
 * compares game time with the shared clickTime, so a click on one button also holds back the
 * others for a moment. Back and coin clicks go on to the views chosen by RefreshTopView; the
 * others open a view by name.
 */
using Quillmaze.Core;

namespace Quillmaze.Views.Common;

public partial class UITop
{
    private float Now => viewObject is { } o ? o.World.Time.Time : 0f;

    public void OnTopBackClick()
    {
        if (!Accept(0.37f))
        {
            return;
        }

        Tools.PlayClick();
        // Chooses the side owners again before TopLeftView is read, so the click goes to the view
        // that is on top now.
        RefreshTopView();
        if (TopLeftView is { } view)
        {
            ClickBackCount++;
            view.OnBtnBackClick();
        }
    }

    public void OnTopCoinAddClick()
    {
        if (!Accept(0.5f))
        {
            return;
        }

        Tools.PlayClick();
        TopStoreView?.OnBtnStoreClick();
    }

    public void OnTopHeartAddClick()
    {
        if (!Accept(0.5f))
        {
            return;
        }

        Tools.PlayClick();
        if (GameEntry.DataSave is { IsLoaded: true } save && !save.HasHeartNoLimit() && !save.IsHeartFull())
        {
            ViewOpener.Open("UIGameBuyHeartView");
        }
    }

    public void OnTopSettingClick()
    {
        if (!Accept(0.37f))
        {
            return;
        }

        Tools.PlayClick();
        ViewOpener.Open(nameof(UIOptions));
        TrackingComponent.TrackClickSettingBtn();
    }

    public void OnTopQuestClick()
    {
        if (!Accept(0.37f))
        {
            return;
        }

        ClickQuest++;
        Tools.PlaySoundByID(SoundID.BtnClickID, 1, false);
        ViewOpener.Open("UIQuestView");
        TrackingComponent.TrackClickBtnQuest();
    }

    public void OnBtnGMClick()
    {
        if (GameEntry.DataSave is { IsLoaded: true } save && save.Level.Level > 0)
        {
            ViewOpener.Open("UIGM");
        }
    }

    /// <summary>One debounce for every top-bar button: a click less than <paramref name="seconds"/> after the
    /// last accepted one is ignored.</summary>
    private bool Accept(float seconds)
    {
        var now = Now;
        // The window belongs to the button clicked now: 0.4 s after an accepted click, back (0.37)
        // passes but coin add (0.5) does not. A refused click leaves clickTime alone, so fast
        // tapping does not prolong the wait.
        if (now - clickTime < seconds)
        {
            return false;
        }

        clickTime = now;
        return true;
    }
}
