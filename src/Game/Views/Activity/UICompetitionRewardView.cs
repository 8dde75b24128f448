/*
 * Plays the chest scene after a won race and sends the coin flight to the top bar. OnDataInit
 * keeps the parameters, OnAwake prepares the chest's animator and the claim button, OnShow writes
 * the message, and the claim click runs one tween sequence that ends by closing the view. No coins
 * are granted here: the start and end amounts come with the parameters and are only passed on in
 * the CoinFly event. The sequence carries the view object as its id, which is how OnClose stops
 * it.
 */
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>The race's reward chest: the rank message, and a claim that opens the chest and flies the won
/// coins to the top bar's counter, drawn above the dialog.</summary>
public class UICompetitionRewardView : UICompetitionRewardView_Base
{
    public const string OpenSound = "GiftOpen.wav";
    public const string IdleState = "Idle";
    public const string OpenState = "Open";
    public const string OpenedState = "Opened";

    public CompetitionRewardViewParams? commonGiftOpenDialogParams;

    public Animator? animatorGiftRed;

    /// <summary>
    /// Set by the first claim and not reset, so one instance opens its chest at most once.
    /// </summary>
    private bool claimed;

    public override void OnDataInit(object?[]? args)
    {
        base.OnDataInit(args);
        // A missing or differently typed first argument gives null, which also drops the values of
        // an earlier showing.
        commonGiftOpenDialogParams = args is { Length: > 0 } && args[0] is CompetitionRewardViewParams p ? p : null;
    }

    public override void OnAwake()
    {
        base.OnAwake();
        animatorGiftRed = Trans_Gift_Red?.SceneObject.GetComponent<Animator>();
        GiveChestClips(animatorGiftRed);
        Wire(BtnClaim, OnBtnClaimClick);
        Tint(IconOf(BtnClaim), TransTitle);
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        if (commonGiftOpenDialogParams is { Tip.Length: > 0 } p && TxtTip is not null)
        {
            // The tip may hold a backslash and an "n" as two characters; they become a real line
            // break.
            TxtTip.Text = p.Tip.Replace("\\n", "\n", StringComparison.Ordinal);
        }
    }

    /// <summary>Opens the chest once: later taps find the button disabled and the claim done.</summary>
    public void OnBtnClaimClick()
    {
        if (claimed || viewObject is not { } root)
        {
            return;
        }

        claimed = true;
        Disable(BtnClaim);
        if (UITop.Current?.StoreCanvas is { } store && root.GetComponent<Canvas>() is { } canvas)
        {
            store.SortingOrder = canvas.SortingOrder + 5;
        }

        // Without parameters both ends are the current balance, so the count shows no gain.
        var start = commonGiftOpenDialogParams?.StartCoin ?? Tools.Coin;
        var end = commonGiftOpenDialogParams?.EndCoin ?? Tools.Coin;
        // Times from the tap: wobble at 0 s, lid and sound at 0.5 s, glow and coins at 1.5 s,
        // close at 2.5 s. A missing animator skips only the clips.
        root.World.Tweens().Sequence()
            .AppendCallback(() =>
            {
                if (animatorGiftRed is not null)
                {
                    animatorGiftRed.Enabled = true;
                    ViewSupport.SetActive(animatorGiftRed.SceneObject, true);
                    animatorGiftRed.Play(IdleState);
                }
            })
            .AppendInterval(0.5f)
            .AppendCallback(() =>
            {
                animatorGiftRed?.Play(OpenState);
                Tools.PlaySoundByID(OpenSound, 1, false);
            })
            .AppendInterval(1f)
            .AppendCallback(() =>
            {
                animatorGiftRed?.Play(OpenedState);
                EventComponent.Notify(EventID.CoinFly, new CoinFlyParams { source = null, startValue = start, endValue = end, useSourceSizeDelta = false, scale = 1f });
            })
            .AppendInterval(1f)
            .AppendCallback(() => Close(true))
            .SetId(root);
    }

    public override void OnClose(bool isShutdown)
    {
        if (viewObject is { } root && SceneEntity.Exists(root))
        {
            // Stops callbacks still pending when the view closes early.
            root.World.Tweens().Kill(root);
        }

        base.OnClose(isShutdown);
    }

    /// <summary>The chest's three states: a wobble, the lid bursting open, and a settled glow.</summary>
    private static void GiveChestClips(Animator? animator)
    {
        // The idle clip stands for all three, so they must be added together.
        if (animator is null || animator.HasClip(IdleState))
        {
            return;
        }

        animator.AddClip(new AnimationClip(IdleState, loop: true)
            .Rotation(string.Empty, (0f, Vector3.Zero), (0.12f, new Vector3(0, 0, -6f)), (0.25f, new Vector3(0, 0, 6f)), (0.5f, Vector3.Zero)));
        // The constant zero rotation clears any tilt left by the wobble.
        animator.AddClip(new AnimationClip(OpenState)
            .Scale(string.Empty, (0f, Vector3.One), (0.2f, new Vector3(1.25f, 0.8f, 1f)), (0.45f, new Vector3(0.9f, 1.2f, 1f)), (0.8f, Vector3.One))
            .Rotation(string.Empty, (0f, Vector3.Zero), (0.8f, Vector3.Zero)));
        animator.AddClip(new AnimationClip(OpenedState)
            .Scale(string.Empty, (0f, Vector3.One), (0.5f, new Vector3(1.08f)), (1f, Vector3.One)));
    }
}
