/*
 * Draws one of the seven cells of the weekly sign-in from a table row. Show does the work: it
 * binds the child objects through Wire, turns the row's ID into a calendar date relative to today,
 * asks the save whether that date was claimed, and picks background, number colour, mark and light
 * from the two resulting flags, claimed and today. Icon and amount depend on the row alone.
 */
using System.Globalization;
using System.Numerics;
using cfg;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>One day of the weekly sign-in: its reward, the claimed mark, and a turning light on today's cell.</summary>
public class UIDailySignDayItem : Component
{
    public const string OpenBackground = "Assets/BundleAssets/Sprites/task/qd_k3.png";
    public const string TodayBackground = "Assets/BundleAssets/Sprites/task/qd_k2.png";
    public const string DayNumberHex = "a45c24";
    public const string TodayNumberHex = "2F7F0C";
    public const int LastDay = 7;

    public Image? bgImage;
    public Label? dayNumText;
    public SceneObject? hasCollected;
    public Image? itemIconImg;
    public Label? itemNumText;
    public SceneObject? bgLight;
    public RectTransform? root;
    public RectTransform? itemsRoot;
    public DBDailySign? myDailySign;

    public RectTransform? CoinItem => itemIconImg?.SceneObject.GetComponent<RectTransform>();

    public void Show(DBDailySign row)
    {
        Wire();
        myDailySign = row;
        if (dayNumText is not null)
        {
            dayNumText.Text = string.Format(CultureInfo.InvariantCulture, ViewSupport.Translate("10032"), row.ID);
        }

        var today = GameEntry.LocalNow;
        // The row ID is a day position, so its distance from today's position gives the date. If
        // today is sign day 3, row 1 is two days ago, row 3 is today and row 7 is four days ahead.
        var date = today.Date.AddDays(row.ID - DataSaveComponent.GetSignDayNumber(today));
        var claimed = GameEntry.DataSave?.DailySignHasClaim(date) ?? false;
        var isToday = date == today.Date;
        // The last day's cell keeps the background it already has; the other cells switch between
        // two sprites.
        if (row.ID != LastDay)
        {
            Tools.ShowImage(bgImage, !claimed && isToday ? TodayBackground : OpenBackground);
        }

        ViewSupport.SetActive(hasCollected, claimed);
        if (dayNumText is not null)
        {
            dayNumText.Color = Utility.HexToColor(!claimed && isToday ? TodayNumberHex : DayNumberHex);
        }

        // A claimed cell keeps its light shown but still; the light turns just on today's cell
        // while its reward is unclaimed.
        ViewSupport.SetActive(bgLight, claimed || isToday);
        if (bgLight?.GetComponent<ResultLightRotate>() is { } light)
        {
            light.Enabled = !claimed && isToday;
        }

        if (itemIconImg is not null)
        {
            // Shrinks the icon by day: days 1 to 3 use 0.8, day 4 uses 0.7, day 5 uses 0.6, and
            // days 6 and 7 fall to the default 0.7.
            var scale = row.ID switch { <= 3 => 0.8f, 4 => 0.7f, 5 => 0.6f, _ => 0.7f };
            itemIconImg.SceneObject.LocalScale = new Vector3(scale);
            Tools.ShowImage(itemIconImg, string.Format(CultureInfo.InvariantCulture, "Assets/BundleAssets/Sprites/Common/gold/gold_0{0}.png", row.ID), setNative: true);
        }

        if (itemNumText is not null && row.Reward.Count > 0)
        {
            itemNumText.Text = "+" + row.Reward[0].Num.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Fills just the references that are still null, so it can run from both OnCreated and Show,
    /// and a reference assigned beforehand is kept.
    /// </summary>
    public void Wire()
    {
        var o = SceneObject;
        bgImage ??= o.GetComponent<Image>();
        dayNumText ??= o.Find("TxtDayNum")?.GetComponent<Label>();
        hasCollected ??= o.Find("ImgCollected");
        itemIconImg ??= o.Find("Items/ImgItemIcon")?.GetComponent<Image>();
        itemNumText ??= o.Find("Items/TxtItemNum")?.GetComponent<Label>();
        bgLight ??= o.Find("ImgLight");
        root ??= o.GetComponent<RectTransform>();
        itemsRoot ??= o.Find("Items")?.GetComponent<RectTransform>();
    }

    protected override void OnCreated() => Wire();
}
