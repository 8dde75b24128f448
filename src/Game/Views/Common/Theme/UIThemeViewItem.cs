/*
 * Fills one skin cell and turns a click on it into a skin change. Wire looks up the child objects
 * and hooks the button; OnCreated and Show both call it, so Show also works on a cell that has not
 * been wired yet. Show stores the view and the skin that OnBtnClick reads later. A null skin gives
 * the coming-soon cell, which ignores clicks.
 */
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>One cell of the skin picker: a skin's thumbnail with its lock or selected mark, or the
/// coming-soon cell at the end.</summary>
public class UIThemeViewItem : Component
{
    public Button? btn;
    public Image? backgroundImg;
    public Image? iconImage;
    public SceneObject? selectGo;
    public SceneObject? comingSoon;
    public SceneObject? LockMark;
    public DBSkin? db;
    public UITheme? ThemeView;

    /// <summary>
    /// Keeps the click handler registered once, although Wire runs again on each Show.
    /// </summary>
    private bool listening;

    public void Show(UITheme themeView, DBSkin? skin)
    {
        Wire();
        ThemeView = themeView;
        db = skin;
        if (skin is null)
        {
            ViewSupport.SetActive(iconImage, false);
            ViewSupport.SetActive(selectGo, false);
            ViewSupport.SetActive(comingSoon, true);
            ViewSupport.SetActive(LockMark, false);
            return;
        }

        ViewSupport.SetActive(iconImage, true);
        Tools.ShowImage(iconImage, skin.Thumbnail);
        ViewSupport.SetActive(selectGo, GameEntry.DataSave is { IsLoaded: true } save && save.Game.SelectSkinID == skin.ID);
        ViewSupport.SetActive(comingSoon, false);
        // A missing theme component gives null here, so the lock stays visible; OnBtnClick refuses
        // the click in that case too.
        ViewSupport.SetActive(LockMark, GameEntry.Theme?.unlockSkinDBs.Contains(skin.ID) != true);
    }

    /// <summary>Chooses an unlocked skin other than the chosen one: applied, saved, and the mark moves.</summary>
    public void OnBtnClick()
    {
        if (db is not { } skin || GameEntry.Theme is not { } theme || !theme.unlockSkinDBs.Contains(skin.ID)
            || GameEntry.DataSave is not { IsLoaded: true } save || save.Game.SelectSkinID == skin.ID
            || ThemeView is { IsClosing: true })
        {
            return;
        }

        TrackingComponent.TrackSkinSection(skin.ID);
        theme.SetSkin(skin.ID);
        // No mark is changed here, neither on this cell nor on the one chosen before; that is left
        // to the view's refresh.
        ThemeView?.RefreshView();
    }

    public void Wire()
    {
        var o = SceneObject;
        // Only references that are still null are looked up, so later calls keep what was found or
        // assigned.
        btn ??= o.GetComponent<Button>();
        backgroundImg ??= o.GetComponent<Image>();
        iconImage ??= o.Find("ImgIcon")?.GetComponent<Image>();
        selectGo ??= o.Find("ImgSelect");
        comingSoon ??= o.Find("ComingSoon");
        LockMark ??= o.Find("ImgLock");
        if (!listening && btn is not null)
        {
            listening = true;
            btn.OnClick.AddListener(OnBtnClick);
        }
    }

    protected override void OnCreated() => Wire();
}
