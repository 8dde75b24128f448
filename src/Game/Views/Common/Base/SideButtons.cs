using Quillmaze.Core;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The side buttons and the limited-item strip that the home and level-end screens share.</summary>
public static class SideButtons
{
    /// <summary>Shows the competition and idle entries while their activity runs or completed today, and the
    /// two remove-ads offers while they are on.</summary>
    public static void ShowEntries(ZuButton? competition, ZuButton? idle, ZuButton? removeAds, ZuButton? limitRemoveAds)
    {
        var activity = GameEntry.Activity;
        ViewSupport.SetActive(competition, activity?.Competition is { } race && race.IsActivityOpen()
            && (race.IsActivityState() != ActivityRuntimeState.None || race.HasCompleteToday()));
        ViewSupport.SetActive(idle, activity?.Guaji is { } guaji && guaji.IsActivityOpen()
            && (guaji.IsActivityState() != ActivityRuntimeState.None || guaji.HasCompleteToday()));
        ViewSupport.SetActive(removeAds, RemoveAdsOfferShown());
        ViewSupport.SetActive(limitRemoveAds, UICommonLimitRemoveAdsButton.IsShown(out _));
    }

    /// <summary>The pushed remove-ads offer is still within its icon time (a missing store row hides it, logged once).</summary>
    public static bool RemoveAdsOfferShown()
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save || save.Store.removegiftData is not { } gift || gift.ID < 1 || save.HasRemoveAds())
        {
            return false;
        }

        return UICommonRemoveAdsButton.TryTimeLeft(gift, out var left) && left >= TimeSpan.Zero;
    }

    /// <summary>Shown buttons take the grid's slot markers ("Slot…" children) in order, without gaps.</summary>
    public static void Place(RectTransform? grid, params ZuButton?[] buttons)
    {
        if (grid is null)
        {
            return;
        }

        // the buttons become children of the grid too, so only the markers count as slots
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
                ViewSupport.LogOnce("side-slots-" + col.Name, $"{col.Name} has too few slots for its shown buttons.");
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
                // the anchored position alone: once laid out, a local position set as well reads as a
                // further move and the button lands past its slot
                rect.AnchorMin = marker.AnchorMin;
                rect.AnchorMax = marker.AnchorMax;
                rect.AnchoredPosition = marker.AnchoredPosition;
            }
            else
            {
                obj.LocalPosition = marker.SceneObject.LocalPosition;
            }
            slot++;
        }
    }

    public static bool IsSlot(string name) => name.StartsWith("Slot", StringComparison.Ordinal);

    /// <summary>The limited-item strip: the first running item shorter than 60000 s, its name and time left;
    /// hidden when there is none.</summary>
    public static void DrawLimitStrip(RectTransform? strip, ZuImage? icon, ZuRichText? name, RectTransform? timerRoot, ZuRichText? timer)
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save || save.LimitOpenItemDatas.Count == 0 || GameEntry.TB is not { } tb)
        {
            ViewSupport.SetActive(strip, false);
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

            ViewSupport.SetActive(strip, true);
            Tools.ShowImage(icon, row.Icon, false);
            if (name is not null)
            {
                name.Text = row.ApplyType == 5 ? string.Empty : ViewSupport.Translate("50064");
            }

            var left = (running.LimitOpenTime - GameEntry.LocalNow) + TimeSpan.FromSeconds(row.LimitTime);
            ViewSupport.SetActive(timerRoot, left > TimeSpan.Zero);
            if (left > TimeSpan.Zero && timer is not null)
            {
                timer.Text = Tools.ToTimeSpan(left);
                timer.Color = Tools.GetThemeColor();
            }

            return;
        }

        ViewSupport.SetActive(strip, false);
    }
}
