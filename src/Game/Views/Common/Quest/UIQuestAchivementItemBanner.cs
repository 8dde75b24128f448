using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Common;

/// <summary>One achievement kind: the step shown now and, off to the right, the step that slides in once
/// it is claimed.</summary>
public class UIQuestAchivementItemBanner : Component
{
    /// <summary>Where the waiting step rests, and how far the claimed one slides out.</summary>
    public const float SlideDistance = 2000f;

    public UIQuestAchievementItem? curItem;
    public UIQuestAchievementItem? newItem;
    public int Type;
    public UIQuestView.AchivementBannerConfig? Config;

    public void Show(UIQuestView questView, UIQuestView.AchivementBannerConfig config)
    {
        Wire();
        Config = config;
        Type = config.Curr?.Type ?? config.Type;
        if (curItem is null || config.Curr is null)
        {
            return;
        }

        curItem.Show(this, questView, config.Curr);
        if (config.Next is not null && newItem is not null)
        {
            newItem.Show(this, questView, config.Next);
        }

        ViewSupport.SetActive(newItem, config.Next is not null);
        Place(curItem, 0f);
        Place(newItem, SlideDistance);
    }

    /// <summary>Puts a step at x in the banner, keeping its height.</summary>
    public static void Place(UIQuestAchievementItem? item, float x)
    {
        if (item?.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }

    /// <summary>Finds the two steps among the children when the banner is a run-time copy.</summary>
    public void Wire()
    {
        curItem ??= SceneObject.Find("CurItem")?.GetComponent<UIQuestAchievementItem>();
        newItem ??= SceneObject.Find("NewItem")?.GetComponent<UIQuestAchievementItem>();
        curItem?.Wire();
        newItem?.Wire();
    }
}
