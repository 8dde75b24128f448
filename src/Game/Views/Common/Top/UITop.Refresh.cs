/*
 * Decides what the top bar shows and which views its buttons serve. RefreshTopView collects the
 * open game views, sorts them and walks down from the top. The first active view asking for the
 * right side decides the coins, and the first asking for the left decides the hearts and the other
 * buttons; one view may take both. The choice stays in TopStoreView and TopLeftView, where the
 * click handlers read it.
 */
using Quillmaze.Core;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Views.Common;

public partial class UITop
{
    /// <summary>Lets the top-most active view that asks for each side decide it.</summary>
    public void RefreshTopView()
    {
        // Cleared first because null means "side still free" in the loop below, and so that a
        // closed view does not stay the owner.
        TopStoreView = null;
        TopLeftView = null;
        uIGamePlayViewBases.Clear();
        if (ViewOpener.UI is { } ui)
        {
            foreach (var view in ui.m_OpenViews)
            {
                if (view is UIGamePlayView game)
                {
                    uIGamePlayViewBases.Add(game);
                }
            }
        }

        // Sorted ascending and walked backwards: with Sort values 100, 300 and 200, the view at
        // 300 is asked first.
        uIGamePlayViewBases.Sort((a, b) => a.Sort.CompareTo(b.Sort));
        var save = GameEntry.DataSave is { IsLoaded: true } s ? s : null;
        var savedLevel = save?.Level.Level ?? 0;
        for (var i = uIGamePlayViewBases.Count - 1; i >= 0; i--)
        {
            var view = uIGamePlayViewBases[i];
            if (view.topParams is not { } p)
            {
                continue;
            }

            if (p.ShowRightCanvas && TopStoreView is null && view.IsActive())
            {
                ViewSupport.SetActive(TransCoin, p.ShowBtnCoin);
                if (StoreCanvas is not null)
                {
                    // Lifts the coin canvas above its owner: a highest order of 200 in the view
                    // gives 210.
                    StoreCanvas.SortingOrder = view.maxSorterOrder + 10;
                }

                TopStoreView = view;
            }

            if (p.ShowLeftCanvas && TopLeftView is null && view.IsActive())
            {
                if (OtherButtonCanvas is not null)
                {
                    OtherButtonCanvas.SortingOrder = view.maxSorterOrder + 10;
                }

                // Back stays hidden while the saved level is 0, which is also the value used when
                // no save is loaded.
                ViewSupport.SetActive(BtnBack, p.ShowBtnBack && savedLevel > 0);
                ViewSupport.SetActive(BtnSetting, p.ShowBtnSetting);
                TopLeftView = view;
                ShowQuestButton(p.ShowBtnQuest, save);
                ViewSupport.SetActive(TransHeart, !ABModes.IsB(ABModes.Current) && p.ShowBtnHeart);
            }
        }

        if (TopStoreView is null)
        {
            ViewSupport.SetActive(TransCoin, false);
        }

        // Only the hearts are hidden here; the back, settings and quest buttons keep the state
        // they had.
        if (TopLeftView is null)
        {
            ViewSupport.SetActive(TransHeart, false);
        }

        var debug = GameEntry.Instance?.isDebugMode ?? false;
        ViewSupport.SetActive(GMCanvas, debug);
        if (debug && GMCanvas is not null)
        {
            // Sits above both bar canvases: orders 210 and 310 give 315.
            GMCanvas.SortingOrder = Math.Max(OtherButtonCanvas?.SortingOrder ?? 0, StoreCanvas?.SortingOrder ?? 0) + 5;
        }
    }

    private void ShowQuestButton(bool asked, DataSaveComponent? save)
    {
        if (!asked)
        {
            ViewSupport.SetActive(BtnQuest, false);
            return;
        }

        var hasReward = save is not null && (save.Achievement_HasRewardReceive() || save.DailyQuest_HasRewardReceive());
        // The button waits for the saved quest step flag, while the red dot and the idle component
        // depend only on a reward being ready.
        ViewSupport.SetActive(BtnQuest, save?.Game.HasShowQuestStep ?? false);
        if (BtnQuest is not null && BtnQuest.SceneObject.GetComponent<CommonButtonIdle>() is { } idle)
        {
            idle.Enabled = hasReward;
        }

        ViewSupport.SetActive(TransBtnQuestRedPoint, hasReward);
    }
}
