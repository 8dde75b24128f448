/*
 * Turns TipShow events into animated toasts. The static ShowTip and ShowLockLevelTip only raise
 * the event; the instance that listens checks the argument in OnTipShow and passes the text to the
 * two-argument ShowTip. That method takes a clone of the template from tipPool, resets it, plays
 * it and recycles it when the sequence completes.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

/// <summary>The toast layer: any code raises "TipShow" with a text and a toast scales in, waits and fades
/// away while it rises. Several toasts may show at once.</summary>
public class UICommonTip : UICommonTip_Base
{
    public const float TipRise = 200f;

    public ObjectPoolBase<SceneObject> tipPool = new();

    public override void OnAwake()
    {
        base.OnAwake();
        // The pool must have its create, show and hide callbacks before the listener is added,
        // since a toast draws from it.
        tipPool.Init(CreateTip, tip => tip.SetActive(true), tip => tip.SetActive(false));
        ViewSupport.SetActive(TransTipBg, false);
        ViewSupport.Listen(this, EventID.TipShow, OnTipShow);
    }

    /// <summary>A text (or null, an empty toast) as the first argument; anything else shows nothing.</summary>
    public void OnTipShow(ZuFramework.EventArgs? e)
    {
        if (e?.Args is not { Length: > 0 } args || (args[0] is not null and not string))
        {
            return;
        }

        ShowTip(args[0] as string ?? string.Empty, TipRise);
    }

    public void ShowTip(string text, float moveY)
    {
        // No toast can be made when the template or its parent is unbound, as CreateTip then
        // returns null.
        if (tipPool.Get() is not { } tip)
        {
            return;
        }

        // A recycled toast comes back faded out and moved up by its last run, so position, alpha
        // and scale are all set again before it plays.
        tip.KillTweens();
        tip.LocalPosition = Vector3.Zero;
        tip.SetActive(true);
        if (tip.GetComponentInChildren<ZuRichText>(includeInactive: true) is { } label)
        {
            label.Text = text;
        }

        var group = tip.GetComponent<CanvasGroup>() ?? tip.AddComponent<CanvasGroup>();
        group.Alpha = 1f;
        tip.LocalScale = new Vector3(1f, 0f, 1f);
        var runner = tip.World.Tweens();
        // Unfolds from zero height in 0.2 s, holds for 0.2 s, then fades and rises together for
        // 0.8 s: 1.2 s in all, after which the toast returns to the pool.
        runner.Sequence()
            .Append(tip.TweenScale(1f, 0.2f))
            .AppendInterval(0.2f)
            .Append(runner.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.8f))
            .Join(tip.TweenLocalMove(new Vector3(0f, moveY, 0f), 0.8f))
            .OnComplete(() => tipPool.Recycle(tip))
            .SetTarget(tip);
    }

    public static void ShowTip(string text) => EventComponent.Notify(EventID.TipShow, text);

    public static void ShowLockLevelTip(int level)
        => EventComponent.Notify(EventID.TipShow, string.Format(CultureInfo.InvariantCulture, "Locked at level {0}", level));

    private SceneObject? CreateTip()
    {
        if (TransTipBg is null || TransTipRoot is null)
        {
            return null;
        }

        return ObjectCloner.Clone(TransTipBg.SceneObject, TransTipRoot.SceneObject);
    }
}
