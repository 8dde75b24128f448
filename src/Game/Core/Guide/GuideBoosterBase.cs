using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Core;

/// <summary>What the four booster tutorials share: on the booster's unlock level the overlay fades in over
/// the running level, the player gets two of the booster when holding fewer, and only the booster's button
/// (a highlighted copy over it, an arrow above) takes touches until it is pressed. A player past the
/// unlock level has the step completed unseen.</summary>
public abstract class GuideBoosterBase : GuideBase
{
    /// <summary>Boosters granted by the tutorial to a player holding at most one.</summary>
    public const int GrantNum = 2;

    /// <summary>Where the arrow stands above the button copy.</summary>
    public static readonly Vector2 ArrowPos = new(0, 133);

    public abstract int ItemID { get; }

    protected abstract int Level { get; }

    /// <summary>The copy of the booster button on the overlay, once set up.</summary>
    public SceneObject? ButtonCopy { get; private set; }

    public override bool CheckAppear()
        => NextLevel > 0 && NextLevel == Level && GameEntry.GameUI is { IsShowAnimationComplete: true, IsRunning: true, IsClosed: false };

    public override bool CanForceComplete() => NextLevel > 0 && Level < NextLevel;

    public override void Enter()
    {
        base.Enter();
        Step = 0;
    }

    public override bool CheckComplete() => Step > 2;

    public override void Execute(float deltaTime)
    {
        if (GuideView?.viewObject is not { } overlay || !SceneEntity.Exists(overlay))
        {
            return;
        }

        if (GameEntry.GameUI is not { IsClosed: false } game)
        {
            overlay.SetActive(false);
            return;
        }

        // a popup or dialog over the level hides the tutorial until it closes; the debug panel does not
        var covered = BaseFrameworkGlobal.UI is UIComponent ui && ui.OpenViews.Any(v =>
            v.Sort > game.Sort && v.GetType().Name != "UIGM" && v.LayerName is "Window" or "Dialog");
        overlay.SetActive(!covered);
        if (covered)
        {
            return;
        }

        switch (Step)
        {
            case 2:
                if (ClickCount(game) != 0)
                {
                    Step = 3;
                }

                break;
            case 0:
                if (game.IsShowAnimationComplete && game.IsRunning && game.Board?.CurrBoard is not null)
                {
                    FadeIn();
                }

                break;
        }
    }

    private void FadeIn()
    {
        Step = 1;
        if (GuideView?.canvasGroup is not { } group)
        {
            Highlight();
            return;
        }

        group.Alpha = 0f;
        group.World.Tweens().To(() => group.Alpha, a => group.Alpha = a, 1f, 0.3f)
            .SetId(group)
            .OnComplete(Highlight);
    }

    /// <summary>Step 2: the free boosters, the button copy, the arrow and the touch-through hole.</summary>
    private void Highlight()
    {
        if (guideState != GuideState.Execute || GuideView is not { } view || GameEntry.GameUI is not { IsClosed: false } game)
        {
            return;
        }

        Step = 2;
        SetClickCount(game, 0);
        if (GameEntry.DataSave is { IsLoaded: true } save && save.GetItemNum(ItemID) <= 1)
        {
            save.AddItem(ItemID, GrantNum);
        }

        if (Button(game) is not { } real || view.TransBottom is not { } bottom)
        {
            return;
        }

        ButtonCopy = CopyButton(real, bottom);
        PlaceArrow(view, ButtonCopy, ArrowPos, 0f);
        PlayMask(view, ButtonCopy);
    }

    private ZuButton? Button(UIGame game) => ItemID switch
    {
        ItemIDs.Time => game.BtnTime,
        ItemIDs.Rocket => game.BtnRocket,
        ItemIDs.Hammer => game.BtnHammer,
        ItemIDs.Magic => game.BtnMagic,
        _ => null,
    };

    private int ClickCount(UIGame game) => ItemID switch
    {
        ItemIDs.Time => game.ClickBtnTimeCount,
        ItemIDs.Rocket => game.ClickBtnRocketCount,
        ItemIDs.Hammer => game.ClickBtnHammerCount,
        ItemIDs.Magic => game.ClickBtnMagicCount,
        _ => 0,
    };

    private void SetClickCount(UIGame game, int value)
    {
        switch (ItemID)
        {
            case ItemIDs.Time:
                game.ClickBtnTimeCount = value;
                break;
            case ItemIDs.Rocket:
                game.ClickBtnRocketCount = value;
                break;
            case ItemIDs.Hammer:
                game.ClickBtnHammerCount = value;
                break;
            case ItemIDs.Magic:
                game.ClickBtnMagicCount = value;
                break;
        }
    }
}
