/*
 * Draws a random opponent and starts the duel against it. OnShow starts MatchAnimation, whose
 * sequence calls Draw again and again; each call overwrites the opponent's name and icon, so the
 * last one counts. Pop then scales the opponent and Reveal brings up the duel button, whose click
 * copies the two fields into new duel data. Both tween sequences carry BtnDuel as their id, so
 * killing that id stops whichever is running.
 */
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Tweens;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The draw of an opponent: twelve random faces and names over three seconds, the last one pops,
/// and the duel button starts the duel against it.</summary>
public class UIOneVsOneMatchView : UIOneVsOneMatchView_Base
{
    public const string MatchSound = "MatchUsrIcon.wav";
    public const string VsSound = "Vs.wav";
    public const int Draws = 12;
    public const float DrawSeconds = 0.25f;

    public string oppoPlayerName = string.Empty;

    public int oppoPlayerIcon;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        topParams = new UITopParams();
    }

    public override void OnAwake()
    {
        base.OnAwake();
        Wire(BtnDuel, OnBtnDuelClick);
        // Reveal shows the button after the last draw, so on the first showing no duel can start
        // with the empty name.
        Show(BtnDuel, false);
        Show(TransTimeBg, false);
        Show(MatchingText, false);
        Tint(IconOf(BtnDuel), TransTitle);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        MatchAnimation();
        if (TxtActivityDesc is not null)
        {
            TxtActivityDesc.Text = OneVsOneTexts.WithReward(UIOneVsOneStartView.DescKey);
        }

        var icon = Activities?.OneVsOne?.Data.MyPlayerIcon ?? 0;
        // A missing duel or an icon of 0 falls back to head icon 1.
        Tools.ShowImage(ImgMyPlayerIcon, DuelScoreBar.HeadIcon(icon > 0 ? icon : 1));
    }

    /// <summary>Twelve draws a quarter second apart, then the last rival pops and the duel can start.</summary>
    public void MatchAnimation()
    {
        Tools.PlaySoundByID(MatchSound, 1, false);
        Show(MatchingText, true);
        if (viewObject is not { } root || BtnDuel is null)
        {
            return;
        }

        var tweens = root.World.Tweens();
        // A second showing would otherwise leave two sequences drawing at once.
        tweens.Kill(BtnDuel);
        var draws = tweens.Sequence();
        // Each pause comes before its draw: the first face appears at 0.25 s and the twelfth at 12
        // × 0.25 = 3 s, with Pop right after it.
        for (var i = 0; i < Draws; i++)
        {
            draws.AppendInterval(DrawSeconds).AppendCallback(Draw);
        }

        draws.AppendCallback(Pop).SetId(BtnDuel);
    }

    public void OnBtnDuelClick()
    {
        Tools.PlayClick();
        if (Activities?.OneVsOne is { } duel)
        {
            // The data is replaced, started and saved before the event goes out, so listeners
            // refresh from the new duel.
            duel.Data = new DataSaveActivityOneVsOne();
            duel.Data.ActivityStart(oppoPlayerName, oppoPlayerIcon);
            duel.Data.Save();
            EventComponent.Notify(EventID.RefreshOneVsOneScore);
            TrackingComponent.TrackOneVsOneDuelStart();
        }

        Close(true);
    }

    public override void OnClose(bool isShutdown)
    {
        if (viewObject is { } root && BtnDuel is not null)
        {
            root.World.Tweens().Kill(BtnDuel);
        }

        base.OnClose(isShutdown);
    }

    private void Pop()
    {
        // Without the widget to scale, the reveal still happens, just at once.
        if (TransOpPlayer is null || BtnDuel is null)
        {
            Reveal();
            return;
        }

        var obj = TransOpPlayer.SceneObject;
        // Growing and bouncing back take 0.3 s each, so Reveal comes about 3.6 s after the start.
        // The shared id lets OnClose stop this part too.
        obj.World.Tweens().Sequence()
            .Append(obj.TweenScale(new Vector3(1.2f), 0.3f))
            .Append(obj.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBounce))
            .AppendCallback(Reveal)
            .SetId(BtnDuel);
    }

    private void Draw()
    {
        oppoPlayerName = ActivityComponent.GetRandomName();
        // The upper bound is excluded, so the icon is 2, 3 or 4.
        oppoPlayerIcon = ActivityEnv.Random.Next(2, 5);
        if (TxtOpPlayerName is not null)
        {
            TxtOpPlayerName.Text = oppoPlayerName;
        }

        Tools.ShowImage(ImgOpPlayerIcon, DuelScoreBar.HeadIcon(oppoPlayerIcon));
    }

    private void Reveal()
    {
        Show(MatchingText, false);
        Show(TransVsAnim, true);
        Show(BtnDuel, true);
        Show(TransTimeBg, true);
        Tools.PlaySoundByID(VsSound, 1, false);
    }
}
