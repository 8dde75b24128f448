/*
 * Plays the coin reward inside the shop. CoinFlyByCoinFlyParams, reached through the StoreCoinFly
 * event, clones the hidden coin template, gives each coin its own staggered sequence and counts
 * the label up in a separate one. The coin sequences call OnCoinFlyComplete near their end, and
 * the label's sequence destroys the clone, so it has to outlast the last coin's flight.
 */
using System.Globalization;
using System.Numerics;
using Quillmaze.Core;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Views.Shop;

public partial class UIShopView
{
    /// <summary>The top bar's coin fly-in, into the shop's own counter: coins spring out of the source, fly
    /// along curves to the coin icon and the counter counts up. Each arrival bounces the icon and flashes
    /// its shine, silently.</summary>
    public void CoinFlyByCoinFlyParams(CoinFlyParams? flyParams)
    {
        // The event listener passes null when the event carries no CoinFlyParams, so that case
        // ends here too.
        if (flyParams is null || TransCoins is null || TransCoin is null || TxtCoinNum is null || viewObject is null)
        {
            return;
        }

        var world = viewObject.World;
        var group = ObjectCloner.Clone(TransCoins.SceneObject, TransCoin.SceneObject);
        group.SetAsFirstSibling();
        group.SetActive(true);
        var sourceRect = flyParams.source?.GetComponent<RectTransform>();
        var start = sourceRect is not null ? CoinFlyGeometry.PointIn(TransCoin, sourceRect) : CoinFlyGeometry.ScreenCentreIn(TransCoin);
        group.LocalPosition = new Vector3(start, 0);
        // Coins are children of the group, which sits at start, so the target is made relative to
        // it: start (-100, -300) and icon (200, 400) give (300, 700).
        var target = CoinFlyGeometry.PointIn(TransCoin, ImgCoinIcon?.RectTransform) - start;

        TxtCoinNum.Text = flyParams.startValue.ToString(CultureInfo.InvariantCulture);
        Tools.PlaySoundByID(UITop.CoinFlipSound, 1, false);

        var runner = world.Tweens();
        var n = group.ChildCount;
        for (var i = 0; i < n; i++)
        {
            var coin = group.GetChild(i);
            // Each coin starts 0.05 s after the one before it; its path runs from t + 0.5 to t +
            // 1.2.
            var t = 0.05f * i;
            var fade = coin.GetComponent<CanvasGroup>() ?? coin.AddComponent<CanvasGroup>();
            fade.Alpha = 0f;
            if (flyParams.useSourceSizeDelta && sourceRect is not null && coin.GetComponent<RectTransform>() is { } coinRect)
            {
                coinRect.SizeDelta = sourceRect.Rect.Size;
            }

            coin.LocalPosition = Vector3.Zero;
            coin.LocalScale = new Vector3(flyParams.scale);
            var r = CoinFlyGeometry.RandomInDisc(world);
            var seq = runner.Sequence();
            seq.Insert(t, coin.TweenLocalMove(new Vector3(100f * r.X, 100f * r.Y, 0f), 0.2f));
            seq.Insert(t, runner.To(() => fade.Alpha, a => fade.Alpha = a, 1f, 0.2f));
            if (coin.GetComponent<RectTransform>() is { } rect && ImgCoinIcon is not null)
            {
                // Lasts until t + 1.2, so the coin reaches the icon's size just as its path ends.
                seq.Insert(t, rect.TweenSizeDelta(ImgCoinIcon.RectTransform.SizeDelta, 1.2f));
            }

            seq.Insert(t + 0.5f, coin.TweenLocalPath(CoinFlyGeometry.Path(Vector2.Zero, target), 0.7f).SetEase(Ease.OutQuad));
            seq.Insert(t + 0.5f, coin.TweenScale(0.8f, 0.7f).SetEase(Ease.OutQuad));
            // Fires 0.2 s before the path ends, so the icon already reacts while the coin closes
            // in.
            seq.InsertCallback(t + 1.0f, OnCoinFlyComplete);
            seq.SetTarget(group);
        }

        var label = TxtCoinNum;
        // Counting starts at 1.2 s, when the first coin ends its path, and takes 0.05 s per coin.
        // With 10 coins the last path ends at 1.65 s and the count at 1.7 s, so the group is
        // destroyed only after the flights.
        runner.Sequence()
            .AppendInterval(1.2f)
            .Append(runner.Value(flyParams.startValue, flyParams.endValue, 0.05f * n, v => label.Text = v.ToString(CultureInfo.InvariantCulture)))
            .OnComplete(() =>
            {
                label.Text = flyParams.endValue.ToString(CultureInfo.InvariantCulture);
                world.Destroy(group);
            })
            .SetTarget(label);
    }

    /// <summary>One coin has landed: the icon bounces and the shine flashes; no sound here.</summary>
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
        if (TransCoinSaoGuang?.SceneObject is { } shine)
        {
            ViewSupport.SetActive(shine, true);
            var fade = shine.GetComponent<CanvasGroup>() ?? shine.AddComponent<CanvasGroup>();
            // Coins follow 0.05 s apart but the flash lasts 0.35 s, so the running flash is killed
            // before alpha and scale are reset; otherwise it would keep writing over the new one.
            shine.KillTweens();
            fade.Alpha = 1f;
            shine.LocalScale = new Vector3(0.8f);
            runner.Sequence()
                .Append(shine.TweenScale(1.3f, 0.35f))
                .Join(runner.To(() => fade.Alpha, a => fade.Alpha = a, 0f, 0.35f))
                .SetTarget(shine);
        }
    }
}
