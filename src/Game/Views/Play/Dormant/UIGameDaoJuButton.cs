/*
 * Works out how a booster can be had right now and draws its button to match. InitItemID has to
 * run first, because Show looks up the count, the unlock level and the price by ItemID. Each Show
 * decides afresh from the save and the item table and leaves the outcome in UsePriceType and
 * UsePrice.
 */
using System.Globalization;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Play;

/// <summary>An older booster button (free on its unlock level, else its count or its coin price). The
/// booster bar uses <see cref="UIGameFunctionButton"/>; nothing creates or shows this one.</summary>
public class UIGameDaoJuButton : Component
{
    public enum PriceType
    {
        None = 0,
        LimitFree = 1,
        FirstFree = 2,
        Num = 3,
        Coin = 4,
    }

    public ZuImage? btnImage;
    public Button? btn;
    public ZuRichText? text;
    public ZuImage? coinImage;
    public ZuRichText? coinText;
    public SceneObject? circleObject;
    public ZuRichText? circleNumText;
    public UIGame? gameView;
    public SceneObject? coinBottom;
    public int itemCount;
    public SceneObject? limitGo;
    public Image? limitTimerProgress;
    public SceneObject? limitTimerBg;
    public ZuRichText? limitTimerText;
    public SceneObject? limitTimerFree;
    public int ItemID;
    public SceneObject? loopAnimation;
    public PriceType UsePriceType;
    public int UsePrice;
    public float lastShowTime;
    public bool lastIsShowGray;

    public void InitItemID(UIGame gameView, int itemID)
    {
        this.gameView = gameView;
        ItemID = itemID;
        ViewSupport.SetActive(loopAnimation, false);
        lastShowTime = -100;
    }

    public void Show(bool isShowGray)
    {
        lastIsShowGray = isShowGray;
        itemCount = GameEntry.DataSave?.GetItemNum(ItemID) ?? 0;
        // A save that is missing or not loaded counts as level 0, so a booster that unlocks above
        // level 0 stays hidden until a later Show.
        var saved = GameEntry.DataSave is { IsLoaded: true } save ? save.Level.Level : 0;
        var unlock = FunctionOpenLevel.GetItemUnlockLevel(ItemID);
        if (GameEntry.TB?.TableItem.GetOrDefault(ItemID) is not { } row || saved < unlock)
        {
            // The price is cleared along with hiding the button, so no offer from an earlier Show
            // stays behind.
            ViewSupport.SetActive(SceneObject, false);
            UsePriceType = PriceType.None;
            UsePrice = 0;
            return;
        }

        // This test comes before the count, so the unlock level is free even to a player who owns
        // some. With an unlock level of 8, a save at 8 gives FirstFree, while at 9 the count or
        // the coin price decides.
        if (saved == unlock)
        {
            ShowCoin(false);
            SetText(text, ViewSupport.Translate("10027"));
            UsePriceType = PriceType.FirstFree;
            UsePrice = 0;
            ViewSupport.SetActive(circleObject, false);
            ViewSupport.SetActive(coinBottom, true);
        }
        else if (itemCount <= 0)
        {
            UsePriceType = PriceType.Coin;
            UsePrice = row.Price;
            ShowCoin(true);
            SetText(coinText, UsePrice.ToString(CultureInfo.InvariantCulture));
            SetText(text, string.Empty);
            ViewSupport.SetActive(circleObject, false);
            ViewSupport.SetActive(coinBottom, true);
        }
        else
        {
            // Owned boosters go before coins: the badge shows the count and the price is 0.
            ShowCoin(false);
            SetText(circleNumText, itemCount.ToString(CultureInfo.InvariantCulture));
            SetText(text, string.Empty);
            UsePriceType = PriceType.Num;
            UsePrice = 0;
            ViewSupport.SetActive(circleObject, true);
            ViewSupport.SetActive(coinBottom, false);
        }

        ViewSupport.SetActive(limitGo, false);
        ViewSupport.SetActive(SceneObject, true);
        if (btn is not null)
        {
            btn.Interactable = !isShowGray;
        }
    }

    /// <summary>Registered for the once-a-second tick; has nothing to refresh.</summary>
    public void OnSecondNotify(ZuFramework.EventArgs? eventArgs)
    {
    }

    private void ShowCoin(bool show)
    {
        ViewSupport.SetActive(coinImage, show);
        ViewSupport.SetActive(coinText, show);
    }

    private static void SetText(ZuRichText? label, string value)
    {
        if (label is not null)
        {
            label.Text = value;
        }
    }
}
