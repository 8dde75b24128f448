using Quillmaze.Core;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The base of every game view: its wishes for the top bar and the top bar's four actions. Dialogs,
/// and windows other than the home and in-game screens, play the page sound on every show.</summary>
public class UIGamePlayView : UIView
{
    /// <summary>Null: the top bar passes over this view.</summary>
    public UITopParams? topParams;

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (PlaysPageSound(this))
        {
            Tools.PlaySoundByID(SoundID.OpenDialogID, 1, false);
        }
    }

    public virtual void OnBtnBackClick() => Close(true);

    public virtual void OnBtnStoreClick()
    {
        TrackingComponent.TrackClickStoreBtn(GetType().Name);
        ViewOpener.Open("UIShopView");
    }

    public virtual void OnBtnSettingClick()
    {
    }

    public virtual void OnBtnQuestClick()
    {
    }

    /// <summary>The home and in-game screens (and views derived from them) are silent windows.</summary>
    internal static bool PlaysPageSound(UIView view)
    {
        if (view.LayerName == "Dialog")
        {
            return true;
        }

        if (view.LayerName != "Window")
        {
            return false;
        }

        for (var t = view.GetType(); t is not null; t = t.BaseType)
        {
            if (t.Name is "UIHome" or "UIGame")
            {
                return false;
            }
        }

        return true;
    }
}
