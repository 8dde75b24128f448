/*
 * Keeps the idle-reward button in step with its activity. OnCreated subscribes to the second tick
 * and to the click; each tick, like a direct call to Show, recomputes visibility, clock, pulse and
 * red dot from the current state, and the click reads the state again to choose its view.
 * OnDestroyed drops the subscription.
 */
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The idle-reward entry button: countdown and red dot.</summary>
public class UICommonBtnIdle : ICommonWidget
{
    public Button? btn;

    public CommonButtonIdle? buttonIdle;

    public Label? timerText;

    public RectTransform? redPoint;

    /// <summary>
    /// While false, no refresh happens at all, so the button keeps its last look, hidden or shown.
    /// </summary>
    public bool isUpdate = true;

    public void Show() => OnSecondNotify(null);

    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
    {
        if (!isUpdate)
        {
            return;
        }

        var idle = GameEntry.Activity?.Guaji;
        if (idle is null || !idle.IsActivityOpen())
        {
            ViewSupport.SetActive(SceneObject, false);
            return;
        }

        // The clock's parent is switched along with it, so that an empty clock does not leave its
        // frame behind.
        var frame = timerText?.SceneObject.Parent;
        switch (idle.IsActivityState())
        {
            case ActivityRuntimeState.None:
                // Before a start the button shows if HasCompleteToday returns true, and then
                // without a clock, as no time is running yet.
                if (idle.HasCompleteToday())
                {
                    WidgetClock.Set(timerText, string.Empty);
                    SetPulse(true);
                    ViewSupport.SetActive(SceneObject, true);
                    ViewSupport.SetActive(frame, false);
                    ViewSupport.SetActive(redPoint, true);
                }
                else
                {
                    ViewSupport.SetActive(SceneObject, false);
                }

                break;
            case ActivityRuntimeState.Running:
                ViewSupport.SetActive(SceneObject, true);
                // The pulse and the red dot both ask for a tap, so they rest while time is still
                // running.
                SetPulse(false);
                ViewSupport.SetActive(redPoint, false);
                ViewSupport.SetActive(frame, true);
                WidgetClock.Set(timerText, WidgetClock.Countdown(idle.Data.GetRemainTimeTicks()));
                break;
            // Whatever is neither unstarted nor running counts as waiting for the player: zero
            // clock, pulse and red dot.
            default:
                ViewSupport.SetActive(SceneObject, true);
                ViewSupport.SetActive(redPoint, true);
                SetPulse(true);
                ViewSupport.SetActive(frame, true);
                WidgetClock.Set(timerText, "00:00:00");
                break;
        }
    }

    protected override void OnCreated()
    {
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
        btn?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroyed() => EventComponent.DelHanders(this);

    private void SetPulse(bool on)
    {
        if (buttonIdle is not null)
        {
            buttonIdle.Enabled = on;
        }
    }

    private void OnClick()
    {
        Tools.PlaySoundByID(SoundID.BtnClickID, 1, false);
        var idle = GameEntry.Activity?.Guaji;
        // The state is read at the click rather than remembered from the last tick, which may be
        // up to a second old.
        ViewOpener.Open(idle is null || idle.IsActivityState() == ActivityRuntimeState.None ? "UIGuaJIStart" : "UIGuaJI");
    }
}
