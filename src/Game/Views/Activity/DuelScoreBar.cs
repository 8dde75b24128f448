using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.UI;

namespace Quillmaze.Views.Activity;

/// <summary>The duel's score bar: the two shares of the bar, clamped so neither side shrinks below a fifth,
/// and the two counts placed on either side of the boundary between the fills.</summary>
public static class DuelScoreBar
{
    public const string HeadIconPath = "Assets/BundleAssets/Sprites/onevsone/headicons/{0}.png";

    /// <summary>How far each count sits from the boundary between the fills.</summary>
    public const float LabelGap = 50f;

    /// <summary>Both 0: even; one side more than five times the other: 0.2 and 0.8; otherwise by score.</summary>
    public static (float Mine, float Theirs) Shares(int myScore, int opScore)
    {
        float my = myScore, op = opScore;
        if (my == 0 && op == 0)
        {
            return (0.5f, 0.5f);
        }

        if (op * 0.2f > my)
        {
            return (0.2f, 0.8f);
        }

        if (op < my * 0.2f)
        {
            return (0.8f, 0.2f);
        }

        return (my / (my + op), op / (my + op));
    }

    /// <summary>The boundary between the fills, from the bar's centre, for a bar <paramref name="width"/> wide.</summary>
    public static float Boundary(float myShare, float width) => (myShare * width) - (width / 2f);

    public static string HeadIcon(int icon) => string.Format(CultureInfo.InvariantCulture, HeadIconPath, icon);

    /// <summary>Draws the record on a duel dialog's bar, counts, names and icons; nothing while no duel runs.</summary>
    public static void Refresh(DuelBarWidgets view)
    {
        if (GameEntry.Activity?.OneVsOne is not { } duel || duel.IsActivityState() == ActivityRuntimeState.None)
        {
            return;
        }

        var r = duel.Data;
        SetText(view.MyName, r.MyPlayerName);
        SetText(view.OpName, r.OpPlayerName);
        var (mine, theirs) = Shares(r.MyFindWordNum, r.OpFindWordNum);
        SetText(view.MyCount, r.MyFindWordNum.ToString(CultureInfo.InvariantCulture));
        SetText(view.OpCount, r.OpFindWordNum.ToString(CultureInfo.InvariantCulture));
        if (view.MyFill is not null)
        {
            view.MyFill.FillAmount = mine;
        }

        if (view.OpFill is not null)
        {
            view.OpFill.FillAmount = theirs;
        }

        var width = view.MyFill?.SceneObject.GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
        var d = Boundary(mine, width);
        Place(view.MyCount, d - LabelGap);
        Place(view.OpCount, d + LabelGap);
        Tools.ShowImage(view.MyIcon, HeadIcon(r.MyPlayerIcon));
        Tools.ShowImage(view.OpIcon, HeadIcon(r.OpPlayerIcon));
    }

    private static void Place(Label? label, float x)
    {
        if (label?.SceneObject.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(x, 0);
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
