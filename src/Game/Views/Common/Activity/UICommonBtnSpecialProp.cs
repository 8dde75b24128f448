/*
 * Keeps the booster-sale button in step with the sale. The second tick and Show both lead to
 * OnSecondNotify, which shows the button with its remaining time while the sale runs and hides it
 * otherwise; OnDestroyed ends the subscription.
 */
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The booster-sale entry button: countdown and a red dot until something is bought.</summary>
public class UICommonBtnSpecialProp : ICommonWidget
{
    public bool isUpdate = true;

    public Button? btn;

    public CommonButtonIdle? buttonIdle;

    public Label? timerText;

    public RectTransform? redPoint;

    public void Show() => OnSecondNotify(null);

    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
    {
        if (!isUpdate)
        {
            return;
        }

        var sale = GameEntry.Activity?.SpecialProp;
        // The null test must stay first, since the later ones call into the sale; being open is
        // not enough, it must also be running.
        if (sale is not null && sale.IsActivityOpen() && sale.IsActivityState() == ActivityRuntimeState.Running)
        {
            ViewSupport.SetActive(SceneObject, true);
            WidgetClock.Set(timerText, WidgetClock.Countdown(sale.Data.GetRemainTimeTicks()));
            // Worked out anew on each tick, so the dot goes out within a tick of the first
            // purchase.
            ViewSupport.SetActive(redPoint, sale.Data.BuyNum == 0);
        }
        else
        {
            ViewSupport.SetActive(SceneObject, false);
        }
    }

    protected override void OnCreated()
    {
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
        btn?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroyed() => EventComponent.DelHanders(this);

    private void OnClick()
    {
        Tools.PlaySoundByID(SoundID.BtnClickID, 1, false);
        ViewOpener.Open("UIGameSpecialPropView");
    }
}
