using Quillmaze.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

public partial class UIResult
{
    /// <summary>Decides which side buttons show and moves them into the first free slots of their grid.</summary>
    public void RefreshButtonLayouts()
    {
        ViewSupport.SetActive(BtnSkin, true);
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

            if (row.LimitTime > UICommonLimitRemoveAdsButton.StripLimitSeconds)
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

    /// <summary>The pushed remove-ads offer is still within its icon time (a missing store row hides it, logged once).</summary>
    private static bool RemoveAdsOfferShown()
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save || save.Store.removegiftData is not { } gift || gift.ID < 1 || save.HasRemoveAds())
        {
            return false;
        }

        return UICommonRemoveAdsButton.TryTimeLeft(gift, out var left) && left >= TimeSpan.Zero;
    }

    private static bool RemoveAdsStepRuns()
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save || save.Store.removegiftData is not { } gift || gift.ID < 1)
        {
            return false;
        }

        return UICommonRemoveAdsButton.TryTimeLeft(gift, out var left) && left > TimeSpan.Zero;
    }

    /// <summary>Shown buttons take the grid's slot markers in order, without gaps.</summary>
    private static void Place(RectTransform? grid, params ZuButton?[] buttons)
    {
        if (grid is null)
        {
            return;
        }

        var col = grid.SceneObject;
        var slots = new List<RectTransform>();
        foreach (var child in col.Children)
        {
            if (child.GetComponent<RectTransform>() is { } marker && IsSlot(child.Name))
            {
                slots.Add(marker);
            }
        }

        var slot = 0;
        foreach (var button in buttons)
        {
            if (button is null || !button.SceneObject.ActiveSelf)
            {
                continue;
            }

            if (slot >= slots.Count)
            {
                ViewSupport.LogOnce("result-slots-" + col.Name, $"{col.Name} has too few slots for its shown buttons.");
                break;
            }

            var marker = slots[slot];
            var obj = button.SceneObject;
            if (!ReferenceEquals(obj.Parent, col))
            {
                obj.SetParent(col, keepWorld: false);
            }

            if (obj.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchorMin = marker.AnchorMin;
                rect.AnchorMax = marker.AnchorMax;
                rect.AnchoredPosition = marker.AnchoredPosition;
            }

            // the layout writes the local position from the anchored one on its next pass
            slot++;
        }
    }

    internal static bool IsSlot(string name) => name.StartsWith("Slot", StringComparison.Ordinal);
}
