using Quillmaze.Core;
using ZuFramework;

namespace Quillmaze.Views.Common;

public partial class UIHome
{
    public const int StripLimitSeconds = 59999;

    /// <summary>Decides which entry buttons show and puts them into the first slots of their column.</summary>
    public void RefreshButtonLayouts()
    {
        var activity = GameEntry.Activity;
        ViewSupport.SetActive(BtnCompetition, activity?.Competition is { } race && race.IsActivityOpen()
            && (race.IsActivityState() != ActivityRuntimeState.None || race.HasCompleteToday()));
        ViewSupport.SetActive(BtnGuaJi, activity?.Guaji is { } idle && idle.IsActivityOpen()
            && (idle.IsActivityState() != ActivityRuntimeState.None || idle.HasCompleteToday()));
        ViewSupport.SetActive(BtnRemoveAds, RemoveAdsOfferShown());
        ViewSupport.SetActive(BtnLimitRemoveAds, UICommonLimitRemoveAdsButton.IsShown(out _));

        Place(TransLeftGrids, BtnCompetition, BtnGuaJi);
        Place(TransRightGrids, BtnRemoveAds, BtnLimitRemoveAds, BtnSkin);
    }

    /// <summary>The limited-item strip: the first running item shorter than 60000 s, its name and time left.</summary>
    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save || save.LimitOpenItemDatas.Count == 0 || GameEntry.TB is not { } tb)
        {
            ViewSupport.SetActive(TransLimitProp, false);
            return;
        }

        foreach (var running in save.LimitOpenItemDatas.Values)
        {
            if (tb.TableItem.GetOrDefault(running.ID) is not { } row)
            {
                ViewSupport.LogOnce("item-row-" + running.ID, $"No item row {running.ID} for a running time-limited item; the strip leaves it out.");
                continue;
            }

            if (row.LimitTime > StripLimitSeconds)
            {
                continue;
            }

            ViewSupport.SetActive(TransLimitProp, true);
            Tools.ShowImage(ImgLimitPropIcon, row.Icon, false);
            if (TxtLimitPropName is not null)
            {
                TxtLimitPropName.Text = row.ApplyType == 5 ? string.Empty : ViewSupport.Translate("50064");
            }

            var left = (running.LimitOpenTime - GameEntry.LocalNow) + TimeSpan.FromSeconds(row.LimitTime);
            if (left > TimeSpan.Zero)
            {
                ViewSupport.SetActive(TransLimitPropTimer, true);
                if (TxtLimitPropTimer is not null)
                {
                    TxtLimitPropTimer.Text = Tools.ToTimeSpan(left);
                    TxtLimitPropTimer.Color = Tools.GetThemeColor();
                }
            }
            else
            {
                ViewSupport.SetActive(TransLimitPropTimer, false);
            }

            return;
        }

        ViewSupport.SetActive(TransLimitProp, false);
    }

    private static bool RemoveAdsOfferShown()
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save || save.Store.removegiftData is not { } gift || gift.ID < 1 || save.HasRemoveAds())
        {
            return false;
        }

        return UICommonRemoveAdsButton.TryTimeLeft(gift, out var left) && left >= TimeSpan.Zero;
    }

    /// <summary>Visible buttons take the column's slot markers from the top, without gaps.</summary>
    private static void Place(Quillmaze.Platform.UI.RectTransform? column, params ZuButton?[] buttons)
    {
        if (column is null)
        {
            return;
        }

        var col = column.SceneObject;
        var slot = 0;
        foreach (var button in buttons)
        {
            if (button is null || !button.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (slot >= col.ChildCount || col.GetChild(slot).GetComponent<Quillmaze.Platform.UI.RectTransform>() is not { } marker)
            {
                break;
            }

            var obj = button.SceneObject;
            if (!ReferenceEquals(obj.Parent, col))
            {
                obj.SetParent(col, keepWorld: false);
            }

            if (obj.GetComponent<Quillmaze.Platform.UI.RectTransform>() is { } rect)
            {
                rect.AnchorMin = marker.AnchorMin;
                rect.AnchorMax = marker.AnchorMax;
                rect.AnchoredPosition = marker.AnchoredPosition;
            }

            obj.LocalPosition = marker.SceneObject.LocalPosition;
            slot++;
        }
    }

}
