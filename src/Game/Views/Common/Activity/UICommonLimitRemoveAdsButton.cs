/*
 * Shows a countdown button for a running remove-ads item with a long time limit and opens the gift
 * view on a click. Show and the second tick share one path: IsShown decides visibility and yields
 * the time left, which becomes the label text. SideButtons asks the same IsShown, so both places
 * agree on when the button is visible.
 */
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The time left of a long timed remove-ads item (60000 s or more; shorter ones show in the
/// home's limited-item strip).</summary>
public class UICommonLimitRemoveAdsButton : Quillmaze.Platform.Scene.Component
{
    public const int TimedRemoveAdsApplyType = 4;

    /// <summary>
    /// DrawLimitStrip skips items above this limit and IsShown requires it, so 59999 s goes to the
    /// strip and 60000 s to this button.
    /// </summary>
    public const int StripLimitSeconds = 59999;

    public Image? iconImage;

    public Button? btn;

    public Label? timerText;

    public string iconPath = string.Empty;

    public void Show() => OnSecondNotify(null);

    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
    {
        if (IsShown(out var left))
        {
            ViewSupport.SetActive(SceneObject, true);
            ViewSupport.SetActive(timerText?.SceneObject.Parent, true);
            WidgetClock.Set(timerText, Tools.ToTimeSpan(left));
        }
        else
        {
            ViewSupport.SetActive(SceneObject, false);
        }
    }

    /// <summary>The rule the home and this button share; a running item without its row counts as not shown (logged once).</summary>
    public static bool IsShown(out TimeSpan left)
    {
        left = TimeSpan.Zero;
        if (GameEntry.DataSave is not { IsLoaded: true } save || save.Store.HasRemoveAds
            || !save.LimitOpenItemDatas.TryGetValue(TimedRemoveAdsApplyType, out var running))
        {
            return false;
        }

        if (GameEntry.TB?.TableItem.GetOrDefault(running.ID) is not { } row)
        {
            ViewSupport.LogOnce("item-row-" + running.ID, $"No item row {running.ID} for the running timed remove-ads item; its button stays hidden.");
            return false;
        }

        left = running.LimitOpenTime.AddSeconds(row.LimitTime) - GameEntry.LocalNow;
        // The full duration is tested, not the remainder: an 86400 s item opened 80000 s ago still
        // shows with 6400 s left. Exactly zero left still counts as shown.
        return left >= TimeSpan.Zero && row.LimitTime > StripLimitSeconds;
    }

    protected override void OnCreated()
    {
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
        btn?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroyed() => EventComponent.DelHanders(this);

    private void OnClick()
    {
        ViewOpener.Open("UIHomeRemoveGiftView");
        Tools.PlaySoundByID(SoundID.BtnClickID, 1, false);
    }
}
