/*
 * Plays the race guide as a timed reveal. OnShow hides the animated widgets, ShowAnimationAsync
 * then queues a tween sequence that brings them back, and OnClose kills whatever is still running.
 * The sequence and its pops share the view's root object as tween id, which lets one Kill call
 * stop them together.
 */
using System.Collections;
using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using ZuFramework;

namespace Quillmaze.Views.Activity;

/// <summary>How the race works, in three panels that pop in one after another; a touch anywhere closes it.</summary>
public class UICompetitionHowtoplayView : UICompetitionHowtoplayView_Base
{
    public const float PanelSeconds = 0.8f;

    public override void OnAwake()
    {
        base.OnAwake();
        Wire(DialogBackground, () => Close(true));
    }

    public override void OnShow(UIView? prevView)
    {
        base.OnShow(prevView);
        foreach (var w in new Component?[] { TransBg1, TransBg2, TransBg3, ImgLink1, ImgLink2, TabToContinueText })
        {
            Show(w, false);
        }
    }

    public override IEnumerator ShowAnimationAsync(UIView? prevView)
    {
        yield return base.ShowAnimationAsync(prevView);
        if (viewObject is not { } root)
        {
            yield break;
        }

        var panels = new[] { TransBg1, TransBg2, TransBg3 };
        foreach (var p in panels)
        {
            if (p is not null)
            {
                p.SceneObject.LocalScale = Vector3.Zero;
            }
        }

        // Entry i is the link shown together with panel i; the first panel has none, so Show gets
        // null for it.
        var links = new Component?[] { null, ImgLink1, ImgLink2 };
        // The coroutine does not wait for this sequence: panels pop at 0, 0.8 and 1.6 seconds, the
        // closing text follows at 2.4, and a tap may close the view before then.
        var seq = root.World.Tweens().Sequence();
        for (var i = 0; i < panels.Length; i++)
        {
            var panel = panels[i];
            var link = links[i];
            // each panel's pop starts once it is shown (a hidden object takes no tween)
            seq.AppendCallback(() =>
            {
                Show(link, true);
                Show(panel, true);
                panel?.SceneObject.TweenScale(Vector3.One, PanelSeconds).SetEase(Ease.OutBack).SetId(root);
            }).AppendInterval(PanelSeconds);
        }

        seq.AppendCallback(() => Show(TabToContinueText, true)).SetId(root);
    }

    public override void OnClose(bool isShutdown)
    {
        if (viewObject is { } root && SceneEntity.Exists(root))
        {
            root.World.Tweens().Kill(root);
        }

        base.OnClose(isShutdown);
    }
}
