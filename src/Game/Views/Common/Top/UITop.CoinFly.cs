/*
 * Runs the coin flight into the counter, either with clones of a coin group (Fly) or with objects
 * handed over by the caller (CoinFly). Each coin gets its own tween sequence, 0.05 s behind the
 * one before, with OnCoinFlyComplete as its landing callback. CountUp runs beside them on its own
 * timetable rather than waiting for landings, and its end callback destroys the coins. Only the
 * counter's text changes here, not the player's coin total.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using ZuFramework;

namespace Quillmaze.Views.Common;

public partial class UITop
{
    public const string CoinFlipSound = "Sound_28_CoinFlip.wav";

    public const string CoinCollectSound = "Sound_4_CoinCollection.mp3";

    /// <summary>Coins spring out of the reward, fly along curves into the counter, and the counter counts up.</summary>
    public void CoinFlyByCoinFlyParams(CoinFlyParams? flyParams) => Fly(flyParams, TransCoins, answerStyle: false);

    /// <summary>The plainer fly of the second coin group: no scatter, no start scale, no size change.</summary>
    public void CoinFlyByCoinFlyParams_TransAnswerCoin(CoinFlyParams? flyParams) => Fly(flyParams, TransAnswerCoins, answerStyle: true);

    /// <summary>Flies coin objects that already exist; they are destroyed at the end and the list emptied.</summary>
    public void CoinFly(int startCoin, int endCoin, List<SceneObject> coinImages)
    {
        if (TransCoin is null || TxtCoinNum is null || viewObject is null)
        {
            return;
        }

        var runner = viewObject.World.Tweens();
        var n = coinImages.Count;
        var iconTarget = PointIn(TransCoin, ImgCoinIcon);
        for (var i = 0; i < n; i++)
        {
            var coin = coinImages[i];
            if (!SceneEntity.Exists(coin))
            {
                continue;
            }

            // Measured while the coin still has its old parent. SetParent with keepWorld false
            // does not keep the place on screen, so the position is written again below in
            // TransCoin's space.
            var at = CoinFlyGeometry.PointIn(TransCoin, coin.GetComponent<RectTransform>());
            coin.SetParent(TransCoin.SceneObject, keepWorld: false);
            coin.SetAsFirstSibling();
            coin.LocalPosition = new Vector3(at, 0);
            var group = Group(coin);
            group.Alpha = 0f;
            // The delay follows the list index, so a coin skipped above leaves a gap in the row
            // rather than moving the later ones forward.
            var t = 0.05f * i;
            var seq = runner.Sequence();
            seq.Insert(t, runner.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.2f));
            seq.Insert(t, coin.TweenScale(0.8f, 0.2f));
            SizeTo(seq, t, coin, ImgCoinIcon, 1.2f);
            seq.Insert(t + 0.5f, coin.TweenLocalPath(CoinFlyGeometry.Path(at, iconTarget), 0.7f).SetEase(Ease.OutQuad));
            seq.Insert(t + 0.5f, coin.TweenScale(0.8f, 0.7f).SetEase(Ease.OutQuad));
            // Fires 0.2 s before the path ends at t + 1.2; with OutQuad the coin has covered about
            // 92% of its path by then.
            seq.InsertCallback(t + 1.0f, OnCoinFlyComplete);
            seq.SetTarget(coin);
        }

        // This is the caller's own list, not a copy. It is read again and emptied when the count
        // ends, so it must not be refilled for another flight before that.
        var list = coinImages;
        CountUp(startCoin, endCoin, n, () =>
        {
            foreach (var coin in list)
            {
                viewObject?.World.Destroy(coin);
            }

            list.Clear();
        });
    }

    /// <summary>One coin has landed: the icon bounces, the glow flashes and the collect sound plays.</summary>
    public void OnCoinFlyComplete()
    {
        if (ImgCoinIcon is null || viewObject is null)
        {
            return;
        }

        var icon = ImgCoinIcon.SceneObject;
        icon.KillTweens();
        var runner = viewObject.World.Tweens();
        runner.Sequence()
            .Append(icon.TweenScale(1.1f, 0.02f))
            .Append(icon.TweenScale(1f, 0.02f))
            .SetTarget(icon);
        if (TransCoinSaoGuang is not null)
        {
            var glow = TransCoinSaoGuang.SceneObject;
            ViewSupport.SetActive(glow, true);
            var group = Group(glow);
            // Landings come 0.05 s apart but a flash lasts 0.35 s, so the running flash is stopped
            // and alpha and scale are put back to their start values before the next begins.
            glow.KillTweens();
            group.Alpha = 1f;
            glow.LocalScale = new Vector3(0.8f);
            runner.Sequence()
                .Append(glow.TweenScale(1.3f, 0.35f))
                .Join(runner.To(() => group.Alpha, a => group.Alpha = a, 0f, 0.35f))
                .SetTarget(glow);
        }

        Tools.PlaySoundByID(CoinCollectSound, 1, false);
    }

    /// <summary>
    /// Each call clones the template, so flights that overlap have their own coins and destroy only
    /// their own group. The number of coins is the number of children in the template.
    /// </summary>
    private void Fly(CoinFlyParams? flyParams, RectTransform? template, bool answerStyle)
    {
        if (flyParams is null || template is null || TransCoin is null || TxtCoinNum is null || viewObject is null)
        {
            return;
        }

        var world = viewObject.World;
        var groupObject = ObjectCloner.Clone(template.SceneObject, TransCoin.SceneObject);
        groupObject.SetAsFirstSibling();
        // The template is kept switched off, so the clone has to be switched on.
        groupObject.SetActive(true);
        var sourceRect = flyParams.source?.GetComponent<RectTransform>();
        // With no source, or a source without a RectTransform, the coins start from the centre of
        // the screen.
        var start = sourceRect is not null ? CoinFlyGeometry.PointIn(TransCoin, sourceRect) : CoinFlyGeometry.ScreenCentreIn(TransCoin);
        groupObject.LocalPosition = new Vector3(start, 0);
        // The coins move in the group's local space, so the target is an offset from the start: a
        // group at (200, -300) and an icon at (-50, 0) give (-250, 300).
        var target = PointIn(TransCoin, ImgCoinIcon) - start;

        // Puts the counter on the start value at once; it stays there for the 1.2 s before CountUp
        // begins to move it.
        TxtCoinNum.Text = flyParams.startValue.ToString(CultureInfo.InvariantCulture);
        Tools.PlaySoundByID(CoinFlipSound, 1, false);

        var runner = world.Tweens();
        var n = groupObject.ChildCount;
        for (var i = 0; i < n; i++)
        {
            var coin = groupObject.GetChild(i);
            var t = 0.05f * i;
            var group = Group(coin);
            group.Alpha = 0f;
            if (flyParams.useSourceSizeDelta && sourceRect is not null && coin.GetComponent<RectTransform>() is { } coinRect)
            {
                coinRect.SizeDelta = sourceRect.Rect.Size;
            }

            coin.LocalPosition = Vector3.Zero;
            var seq = runner.Sequence();
            if (answerStyle)
            {
                seq.Insert(t, runner.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.2f));
                seq.Insert(t, coin.TweenLocalPath(CoinFlyGeometry.Path(Vector2.Zero, target), 0.7f).SetEase(Ease.OutQuad));
                seq.Insert(t, coin.TweenScale(0.8f, 0.7f).SetEase(Ease.OutQuad));
                // This style has no 0.5 s wait before the path, so the landing callback falls
                // exactly on the path's end.
                seq.InsertCallback(t + 0.7f, OnCoinFlyComplete);
            }
            else
            {
                coin.LocalScale = new Vector3(flyParams.scale);
                var r = CoinFlyGeometry.RandomInDisc(world);
                // Spreads the coins up to 100 units around the start: a disc point of (0.6, -0.3)
                // becomes (60, -30).
                var scatter = new Vector3(100f * r.X, 100f * r.Y, 0f);
                seq.Insert(t, coin.TweenLocalMove(scatter, 0.2f));
                seq.Insert(t, runner.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.2f));
                SizeTo(seq, t, coin, ImgCoinIcon, 1.2f);
                seq.Insert(t + 0.5f, coin.TweenLocalPath(CoinFlyGeometry.Path(Vector2.Zero, target), 0.7f).SetEase(Ease.OutQuad));
                seq.Insert(t + 0.5f, coin.TweenScale(0.8f, 0.7f).SetEase(Ease.OutQuad));
                seq.InsertCallback(t + 1.0f, OnCoinFlyComplete);
            }

            seq.SetTarget(groupObject);
        }

        CountUp(flyParams.startValue, flyParams.endValue, n, () => world.Destroy(groupObject));
    }

    /// <summary>From 1.2 s on the counter runs to the end value over 0.05 s per coin; then <paramref name="done"/>.</summary>
    private void CountUp(int from, int to, int coins, Action done)
    {
        // Both callers return early when the label or viewObject is null, which is what the
        // null-forgiving marks rely on; a new caller must check the same.
        var label = TxtCoinNum!;
        var runner = viewObject!.World.Tweens();
        // The count ends just after the last scattered coin arrives, so done can destroy the
        // coins. With 10 coins the last starts at 0.45 s and its path ends at 1.65 s, while the
        // count runs from 1.2 s to 1.7 s. Longer flight times need a longer count.
        runner.Sequence()
            .AppendInterval(1.2f)
            .Append(runner.Value(from, to, 0.05f * coins, v =>
            {
                label.Text = v.ToString(CultureInfo.InvariantCulture);
            }))
            .OnComplete(() =>
            {
                // Writes the end value outright, so the final text does not depend on the tween's
                // last step.
                label.Text = to.ToString(CultureInfo.InvariantCulture);
                done();
            })
            .SetTarget(label);
    }

    /// <summary>
    /// Without an icon or a RectTransform the coin keeps its size and the rest of its sequence
    /// still plays.
    /// </summary>
    private static void SizeTo(Sequence seq, float at, SceneObject coin, ZuImage? icon, float seconds)
    {
        if (coin.GetComponent<RectTransform>() is { } rect && icon is not null)
        {
            seq.Insert(at, rect.TweenSizeDelta(icon.RectTransform.SizeDelta, seconds));
        }
    }

    /// <summary>
    /// Adds a CanvasGroup when the object has none, so that its alpha can be tweened.
    /// </summary>
    private static CanvasGroup Group(SceneObject obj) => obj.GetComponent<CanvasGroup>() ?? obj.AddComponent<CanvasGroup>();

    private static Vector2 PointIn(RectTransform space, ZuImage? image) => CoinFlyGeometry.PointIn(space, image?.RectTransform);
}
