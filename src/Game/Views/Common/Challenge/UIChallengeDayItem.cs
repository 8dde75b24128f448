/*
 * Paints one day cell and reports its tap to the calendar. UIChallenge sets View, calls SetShown
 * and, for days of the month, calls SetData, which reads the save and the selected day afresh;
 * Refresh repeats that for the same day. A cell therefore shows a new selection after a refresh
 * and not by itself. Wire finds the child objects and the button, and runs both on creation and
 * before data is shown.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>One day of the calendar grid: passed (tick), selected, open to play (red dot) or still ahead.</summary>
public class UIChallengeDayItem : Component
{
    public static readonly Vector4 PassedNumber = new(1f, 1f, 1f, 1f);
    public static readonly Vector4 OpenNumber = new(0f, 0f, 0f, 1f);
    public static readonly Vector4 AheadNumber = new(0.5f, 0.5f, 0.5f, 1f);

    public SceneObject? notPassObject;
    public SceneObject? selectObject;
    public SceneObject? passObject;
    public SceneObject? gouObject;
    public SceneObject? inProgressObject;
    public SceneObject? redPoint;
    public Button? btn;
    public Label? dayNumLbl;
    public UIChallenge? View;
    public DateTime DayTime;

    /// <summary>
    /// Wire runs again with each SetData, and a second listener would report one tap twice.
    /// </summary>
    private bool listening;

    public void SetData(DateTime day)
    {
        Wire();
        DayTime = day;
        if (dayNumLbl is not null)
        {
            dayNumLbl.Text = day.Day.ToString(CultureInfo.InvariantCulture);
        }

        var theme = Tools.GetThemeColor();
        foreach (var tinted in new[] { selectObject, passObject, inProgressObject })
        {
            if (tinted?.GetComponent<Image>() is { } image)
            {
                image.Color = theme;
            }
        }

        var now = GameEntry.LocalNow;
        var passed = GameEntry.DataSave?.HasChallenge(day) ?? false;
        var ahead = day.Date > now.Date;
        // Won and future days are not marked as selected, so a selection left on a day won since
        // then shows just the tick.
        var selected = !passed && !ahead && GameEntry.LevelData is { } level && level.CurSelectDateTime.Date == day.Date;
        // An open day shows NotPass with the red dot, or with the selection marks in place of the
        // dot; a day ahead shows none of these.
        ViewSupport.SetActive(notPassObject, !passed && !ahead);
        ViewSupport.SetActive(passObject, passed);
        ViewSupport.SetActive(gouObject, passed);
        ViewSupport.SetActive(selectObject, selected);
        ViewSupport.SetActive(inProgressObject, selected);
        ViewSupport.SetActive(redPoint, !passed && !ahead && !selected);
        if (dayNumLbl is not null)
        {
            dayNumLbl.Color = passed ? PassedNumber : ahead ? AheadNumber : OpenNumber;
        }
    }

    public void Refresh() => SetData(DayTime);

    /// <summary>Shown cells take taps; hidden ones (outside the month) neither show nor take them.</summary>
    public void SetShown(bool shown)
    {
        // The cell is hidden by alpha and stays active, so it can be shown again for another
        // month.
        var group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = shown ? 1f : 0f;
        group.BlocksRaycasts = shown;
        group.Interactable = shown;
    }

    public void OnBtnClick() => View?.OnClick(this);

    public void Wire()
    {
        var o = SceneObject;
        // Found objects are kept, and missing ones are looked up again on the next call.
        notPassObject ??= o.Find("NotPass");
        selectObject ??= o.Find("Select");
        passObject ??= o.Find("Pass");
        gouObject ??= o.Find("Pass/Tick");
        inProgressObject ??= o.Find("InProgress");
        redPoint ??= o.Find("RedPoint");
        btn ??= o.GetComponent<Button>();
        dayNumLbl ??= o.Find("TxtDayNum")?.GetComponent<Label>();
        if (!listening && btn is not null)
        {
            listening = true;
            btn.OnClick.AddListener(OnBtnClick);
        }
    }

    protected override void OnCreated() => Wire();
}
