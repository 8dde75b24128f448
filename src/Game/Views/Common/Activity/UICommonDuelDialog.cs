/*
 * Draws the duel's scores, names, icons and bars from the saved record, either at once or as an
 * animation. Show jumps to the current state. A host that wants movement calls ShowOldData and
 * then PlayAnimation, which runs from the last drawn state to the current one. Show and
 * PlayAnimation both store what they drew in OldData, which panels in the same host context share,
 * so calling Show first leaves PlayAnimation no difference to count through.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The one-against-one duel panel: both players' icons, names, scores and bars, and the 30-minute clock.</summary>
public partial class UICommonDuelDialog : ICommonWidget
{
    /// <summary>
    /// TimeLeft subtracts the time since the record's start from this, so it sets both the clock
    /// and the moment the button switches to the result views.
    /// </summary>
    public const double DuelSeconds = 1800;

    /// <summary>What any duel panel drew last; a host shows it first and animates to the new state.</summary>
    public static OneVsOneData OldData
    {
        get => HostState.Current.OldData;
        set => HostState.Current.OldData = value;
    }

    public RectTransform? TransOneVsOneTimer;

    public ZuRichText? OneVsOneTimerText;

    public ZuImage? ImgMyPlayerFill;

    public ZuImage? ImgOpPlayerFill;

    public ZuRichText? MyPlayerFindWordNumText;

    public ZuRichText? OpPlayerFindWordNumText;

    public RectTransform? TransMyPlayer;

    public ZuImage? ImgMyPlayerIcon;

    public ZuImage? ImgMyPlayerNameBg;

    public ZuRichText? TxtMyPlayerName;

    public RectTransform? TransOpPlayer;

    public ZuImage? ImgOpPlayerIcon;

    public ZuImage? ImgOpPlayerNameBg;

    public ZuRichText? TxtOpPlayerName;

    public ZuButton? BtnClaim;

    /// <summary>
    /// The state last targeted by Show or PlayAnimation; ShowOldData leaves it alone.
    /// </summary>
    public OneVsOneData NewData;

    public bool isUpdate = true;

    /// <summary>
    /// While false, score events leave the panel as drawn; the clock still follows the second tick.
    /// </summary>
    public bool isUpdateData = true;

    /// <summary>
    /// Null while there is no activity component, duel or data; the methods that draw from it then
    /// return early or fall back to even bars.
    /// </summary>
    private static DataSaveActivityOneVsOne? Record => GameEntry.Activity?.OneVsOne?.Data;

    /// <summary>The bars' fills: even at 0–0, clamped to 0.16/0.84 when one side has five times the other.</summary>
    public static (float My, float Op) GetFillValue(int myScore, int opScore)
    {
        float my = myScore, op = opScore;
        if (my == 0 && op == 0)
        {
            return (0.5f, 0.5f);
        }

        // The clamp needs more than five times the score: 1 against 10 gives 2 > 1, so 0.16/0.84,
        // while 3 against 10 gives 2 > 3, which fails, and the plain share 3/13, about 0.23. A
        // score of 0 against 3 is clamped too, so the losing bar keeps a visible stub.
        if (op * 0.2f > my)
        {
            return (0.16f, 0.84f);
        }

        if (my * 0.2f > op)
        {
            return (0.84f, 0.16f);
        }

        // The sum cannot be zero here, as 0–0 has already returned.
        return (my / (my + op), op / (my + op));
    }

    public (float My, float Op) GetFillValue() => Record is { } r ? GetFillValue(r.MyFindWordNum, r.OpFindWordNum) : (0.5f, 0.5f);

    public void Show()
    {
        if (Record is not { } r)
        {
            return;
        }

        ShowIcon();
        var (my, op) = GetFillValue();
        SetFill(ImgMyPlayerFill, my);
        SetFill(ImgOpPlayerFill, op);
        NewData = new OneVsOneData { MyFindWord = r.MyFindWordNum, MyPlayerFillValue = my, OpFindWord = r.OpFindWordNum, OpPlayerFillValue = op };
        ShowValueByData(NewData);
        // Must come after the drawing data is built: the next PlayAnimation, on this or another
        // panel of the host, counts up from these scores.
        OldData = NewData;
    }

    public void ShowOldData()
    {
        ShowIcon();
        ShowValueByData(OldData);
    }

    public void ShowIcon()
    {
        if (Record is not { } r)
        {
            return;
        }

        // An icon number of 0 or less leaves the current picture in place, while the names below
        // are written regardless.
        if (r.MyPlayerIcon > 0)
        {
            Tools.ShowImage(ImgMyPlayerIcon, HeadIcon(r.MyPlayerIcon), false);
        }

        if (r.OpPlayerIcon > 0)
        {
            Tools.ShowImage(ImgOpPlayerIcon, HeadIcon(r.OpPlayerIcon), false);
        }

        WidgetClock.Set(TxtMyPlayerName, r.MyPlayerName);
        WidgetClock.Set(TxtOpPlayerName, r.OpPlayerName);
    }

    public void ShowValueByData(OneVsOneData data)
    {
        SetFill(ImgMyPlayerFill, data.MyPlayerFillValue);
        SetFill(ImgOpPlayerFill, data.OpPlayerFillValue);
        WidgetClock.Set(MyPlayerFindWordNumText, data.MyFindWord.ToString(CultureInfo.InvariantCulture));
        WidgetClock.Set(OpPlayerFindWordNumText, data.OpFindWord.ToString(CultureInfo.InvariantCulture));
        // Both label positions are computed from the player's bar fill, so the fills above have to
        // be set first.
        OnUpdateOpPlayerFill();
        OnUpdateMyPlayerFill();
    }

    /// <summary>The player's score sits just inside the end of the player's bar.</summary>
    public void OnUpdateMyPlayerFill()
    {
        if (ImgMyPlayerFill is { } bar && MyPlayerFindWordNumText is { } label)
        {
            var w = bar.RectTransform.SizeDelta.X;
            // With a width of 400 and a fill of 0.5 this is 200 - 200 - 20 = -20, and the
            // opponent's label lands at +20, so the two scores stand 40 apart around the point
            // where the bars meet.
            label.RectTransform.AnchoredPosition = new Vector2((w * bar.FillAmount) - (w / 2) - 20, 0);
        }
    }

    /// <summary>The opponent's score sits just past the end of the player's bar.</summary>
    public void OnUpdateOpPlayerFill()
    {
        if (ImgOpPlayerFill is { } bar && OpPlayerFindWordNumText is { } label && ImgMyPlayerFill is { } mine)
        {
            var w = bar.RectTransform.SizeDelta.X;
            // Takes the width from the opponent's bar but the fill from the player's, so the
            // labels only meet at the same point if both bars are equally wide.
            label.RectTransform.AnchoredPosition = new Vector2((w * mine.FillAmount) - (w / 2) + 20, 0);
        }
    }

    public void PlayAnimation()
    {
        // Leaving here keeps OldData unchanged, so a later call still counts from the earlier
        // scores.
        if (Record is not { } r || ImgMyPlayerFill is null || ImgOpPlayerFill is null)
        {
            return;
        }

        var (my, op) = GetFillValue();
        NewData = new OneVsOneData { MyFindWord = r.MyFindWordNum, MyPlayerFillValue = my, OpFindWord = r.OpFindWordNum, OpPlayerFillValue = op };
        ImgMyPlayerFill.TweenFillAmount(my, 0.5f).OnUpdate(OnUpdateMyPlayerFill).SetId(ImgMyPlayerFill);
        // The opponent's label follows the player's fill, so both bar tweens need the same length;
        // a shorter one here would stop moving the label before the player's bar had settled.
        ImgOpPlayerFill.TweenFillAmount(op, 0.5f).OnUpdate(OnUpdateOpPlayerFill).SetId(ImgOpPlayerFill);
        MyPlayerFindWordNumText?.TweenCount(OldData.MyFindWord, NewData.MyFindWord, 1f);
        OpPlayerFindWordNumText?.TweenCount(OldData.OpFindWord, NewData.OpFindWord, 1f);
        // Replaced only after the count tweens have taken their starting numbers from it.
        OldData = NewData;
    }

    private static string HeadIcon(int icon) => string.Format(CultureInfo.InvariantCulture, "Assets/BundleAssets/Sprites/onevsone/headicons/{0}.png", icon);

    private static void SetFill(Image? image, float value)
    {
        if (image is not null)
        {
            image.FillAmount = value;
        }
    }

    /// <summary>The static state above, one per host context (so per running game).</summary>
    private sealed class HostState
    {
        public OneVsOneData OldData;

        public static HostState Current => HostContext.Current.Get<HostState>();
    }
}
