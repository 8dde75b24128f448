/*
 * Shows the booster sale and sells from it. OnAwake gathers the rows and wires the closing taps
 * once, then OnShow refreshes the sale data and hands the bundles to the rows by position. While
 * the view lives, the SecondNotify event keeps the countdown label current through OnSecondNotify.
 * A row sells by calling Purchase, which ends in Close, and HasSold together with IsClosing keeps
 * a second tap from buying again. The sale is looked up at each use and may be null, in which case
 * buying and the countdown do nothing.
 */
using Quillmaze.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;
using EventArgs = ZuFramework.EventArgs;

namespace Quillmaze.Views.Play;

/// <summary>The booster sale: three bundles sized to the player's coins at every showing, a countdown to
/// the sale's end, and at most one bundle sold per showing (a purchase closes the view).</summary>
public class UIGameSpecialPropView : UIGameSpecialPropView_Base
{
    public const string BackdropName = "DialogBackground";

    public List<UIGameSpecialPropItem> gameSpecialPropItems = [];

    /// <summary>Set once a bundle was sold in this showing; further taps sell nothing.</summary>
    public bool HasSold { get; private set; }

    private static ActivityRuntimeSpecialProp? Sale => GameEntry.Activity?.SpecialProp;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams
        {
            ShowLeftCanvas = false,
            ShowRightCanvas = true,
            ShowBtnBack = false,
            ShowBtnQuest = false,
            ShowBtnSetting = false,
            ShowBtnCoin = false,
            ShowBtnHeart = false,
        };
    }

    public override void OnAwake()
    {
        base.OnAwake();
        ViewSupport.LocalizeTexts(viewObject);
        // Without the container the list is empty, so the row loop in OnShow has nothing to fill.
        gameSpecialPropItems = TransBuyItems?.SceneObject.GetComponentsInChildren<UIGameSpecialPropItem>(true).ToList() ?? [];
        BtnClose?.OnClick.AddListener(OnBtnCloseClick);
        viewObject?.Find(BackdropName)?.GetComponent<Button>()?.OnClick.AddListener(OnBtnCloseClick);
        ViewSupport.Listen(this, EventID.SecondNotify, OnSecondNotify);
        var theme = Tools.GetThemeColor();
        if (BtnClose?.SceneObject.GetComponent<Image>() is { } closeImage)
        {
            closeImage.Color = theme;
        }

        if (TransTitle?.SceneObject.GetComponent<Image>() is { } titleImage)
        {
            titleImage.Color = theme;
        }

        TrackingComponent.TrackOpenSpecialProp();
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        // Cleared at every showing, since a sale made in an earlier one would otherwise keep
        // Purchase blocked.
        HasSold = false;
        // The refresh has to come before PropItems is read, or the rows would be filled from the
        // bundles of the last refresh.
        Sale?.Data.Refresh();
        var bundles = Sale?.Data.PropItems;
        // Rows and bundles are paired by index: with three rows and two bundles, the row at index
        // 2 is hidden. Bundles beyond the last row are not shown, and a missing list hides all
        // rows.
        for (var i = 0; i < gameSpecialPropItems.Count; i++)
        {
            var row = gameSpecialPropItems[i];
            if (bundles is not null && i < bundles.Count)
            {
                ViewSupport.SetActive(row.SceneObject, true);
                row.SetData(bundles[i], this);
            }
            else
            {
                ViewSupport.SetActive(row.SceneObject, false);
            }
        }

        // Called directly so that the label is right at once instead of waiting for the next
        // SecondNotify.
        OnSecondNotify(null);
    }

    public void OnSecondNotify(EventArgs? eventArgs)
    {
        if (LbldleTime is null || Sale is not { } sale)
        {
            return;
        }

        // The time left is recomputed from the sale's data on each tick rather than counted down
        // here, so a skipped tick causes no drift.
        switch (sale.IsActivityState())
        {
            case ActivityRuntimeState.None:
                LbldleTime.Text = "00:00:00";
                break;
            case ActivityRuntimeState.Running:
            case ActivityRuntimeState.Complete:
                LbldleTime.Text = Tools.ToTimeSpan(TimeSpan.FromTicks(sale.Data.GetRemainTimeTicks()));
                break;
        }
    }

    public void OnBtnCloseClick()
    {
        if (IsClosing)
        {
            return;
        }

        Tools.PlaySoundByID(SoundID.BtnClickID, 1, false);
        Close(true);
    }

    /// <summary>The top bar's store button does nothing over the sale.</summary>
    public override void OnBtnStoreClick()
    {
    }

    /// <summary>Buys every bundle not bought yet; no widget calls it.</summary>
    public void OnBtnBuyClick()
    {
        if (IsClosing || Sale is not { } sale)
        {
            return;
        }

        if (sale.ActivitySpecialPropBuyAll() == BuyRetCode.LackCoin)
        {
            Tools.LackCoin();
            Close(true);
        }
    }

    /// <summary>A row's purchase: one bundle per showing; short of coins opens the shop. Either way the view closes.</summary>
    internal void Purchase(UIGameSpecialPropItem row)
    {
        // A bundle that is used up is refused too: HasBuyNum 3 of ItemNum 3 returns here and
        // leaves the view open.
        if (IsClosing || HasSold || Sale is not { } sale || row.SpecialPropItemData is not { } bundle
            || bundle.HasBuyNum >= bundle.ItemNum)
        {
            return;
        }

        if (sale.ActivitySpecialPropBuyItem(bundle) == BuyRetCode.LackCoin)
        {
            Tools.LackCoin();
        }
        else
        {
            // Set before the row redraws and the view starts to close, so a tap arriving in
            // between is already refused.
            HasSold = true;
            row.Refresh();
            TrackingComponent.TrackBuySpecialProp(bundle.ItemID, bundle.ItemNum);
        }

        Close(true);
    }
}
