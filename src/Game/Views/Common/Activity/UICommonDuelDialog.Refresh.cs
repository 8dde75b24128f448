/*
 * Keeps the duel panel in step with the running activity through two events and a button that
 * OnCreated hooks up. The second tick shows or hides the panel and rewrites the clock; the score
 * event redraws names, scores and bars, then runs the tick code itself. The button picks a result
 * or running screen from the time left and the two scores.
 */
using System.Globalization;
using Quillmaze.Core;
using ZuFramework;

namespace Quillmaze.Views.Common;

public partial class UICommonDuelDialog
{
    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
    {
        var duel = GameEntry.Activity?.OneVsOne;
        if (duel is null || duel.IsActivityState() is ActivityRuntimeState.None or ActivityRuntimeState.Complete)
        {
            ViewSupport.SetActive(SceneObject, false);
            return;
        }

        ViewSupport.SetActive(SceneObject, true);
        // Once a result is set the panel stays visible, but its clock text is left as it was.
        if (duel.Data.Result > 0)
        {
            return;
        }

        var left = TimeLeft(duel.Data);
        WidgetClock.Set(OneVsOneTimerText, left.TotalSeconds > 0 ? left.ToString(@"mm\:ss", CultureInfo.InvariantCulture) : ViewSupport.Translate("50142"));
    }

    public void OnRefreshOneVsOneScore(ZuFramework.EventArgs? eventArgs)
    {
        // Show overwrites OldData, so a host that wants PlayAnimation to count from the earlier
        // scores must clear isUpdateData first.
        if (!isUpdateData)
        {
            return;
        }

        Show();
        OnSecondNotify(null);
    }

    public void OnBtnClaimClick()
    {
        var duel = GameEntry.Activity?.OneVsOne;
        if (duel is null || duel.IsActivityState() is not (ActivityRuntimeState.Running or ActivityRuntimeState.Complete))
        {
            return;
        }

        Tools.PlaySoundByID(SoundID.BtnClickID, 1, false);
        if (TimeLeft(duel.Data).TotalSeconds > 0)
        {
            ViewOpener.Open("UIOneVsOneRunningView");
        }
        else
        {
            // A tie counts as success: 5 against 5 opens the success view, 4 against 5 the lose
            // view.
            ViewOpener.Open(duel.Data.MyFindWordNum < duel.Data.OpFindWordNum ? "UIOneVsOneLoseView" : "UIOneVsOneSuccessView");
        }
    }

    protected override void OnCreated()
    {
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
        ViewSupport.Listen(this, EventID.RefreshOneVsOneScore, OnRefreshOneVsOneScore);
        BtnClaim?.OnClick.AddListener(OnBtnClaimClick);
    }

    protected override void OnDestroyed() => EventComponent.DelHanders(this);

    /// <summary>
    /// Goes negative once the duel is over; a start 600 s ago leaves 1200 s, shown as 20:00.
    /// </summary>
    private static TimeSpan TimeLeft(DataSaveActivityOneVsOne record)
        => TimeSpan.FromSeconds(DuelSeconds) - (GameEntry.LocalNow - record.StartDate);
}
