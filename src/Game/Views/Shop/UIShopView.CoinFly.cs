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
        if (flyParams is null || TransCoins is null || TransCoin is null || TxtCoinNum is null || viewObject is null)
        {
            return;
        }

        var world = viewObject.World;
        var group = ObjectCloner.Clone(TransCoins.SceneObject, TransCoin.SceneObject);
        group.SetAsFirstSibling();
        group.SetActive(true);
        var sourceRect = flyParams.source?.GetComponent<RectTransform>();
        var start = sourceRect is not null ? PointIn(TransCoin, sourceRect) : ScreenCentreIn(TransCoin);
        group.LocalPosition = new Vector3(start, 0);
        var target = PointIn(TransCoin, ImgCoinIcon?.RectTransform) - start;

        TxtCoinNum.Text = flyParams.startValue.ToString(CultureInfo.InvariantCulture);
        Tools.PlaySoundByID(UITop.CoinFlipSound, 1, false);

        var runner = world.Tweens();
        var n = group.ChildCount;
        for (var i = 0; i < n; i++)
        {
            var coin = group.GetChild(i);
            var t = 0.05f * i;
            var fade = coin.GetComponent<CanvasGroup>() ?? coin.AddComponent<CanvasGroup>();
            fade.Alpha = 0f;
            if (flyParams.useSourceSizeDelta && sourceRect is not null && coin.GetComponent<RectTransform>() is { } coinRect)
            {
                coinRect.SizeDelta = sourceRect.Rect.Size;
            }

            coin.LocalPosition = Vector3.Zero;
            coin.LocalScale = new Vector3(flyParams.scale);
            var r = RandomInDisc(world);
            var seq = runner.Sequence();
            seq.Insert(t, coin.TweenLocalMove(new Vector3(100f * r.X, 100f * r.Y, 0f), 0.2f));
            seq.Insert(t, runner.To(() => fade.Alpha, a => fade.Alpha = a, 1f, 0.2f));
            if (coin.GetComponent<RectTransform>() is { } rect && ImgCoinIcon is not null)
            {
                seq.Insert(t, rect.TweenSizeDelta(ImgCoinIcon.RectTransform.SizeDelta, 1.2f));
            }

            seq.Insert(t + 0.5f, coin.TweenLocalPath(Path(Vector2.Zero, target), 0.7f).SetEase(Ease.OutQuad));
            seq.Insert(t + 0.5f, coin.TweenScale(0.8f, 0.7f).SetEase(Ease.OutQuad));
            seq.InsertCallback(t + 1.0f, OnCoinFlyComplete);
            seq.SetTarget(group);
        }

        var label = TxtCoinNum;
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
            shine.KillTweens();
            fade.Alpha = 1f;
            shine.LocalScale = new Vector3(0.8f);
            runner.Sequence()
                .Append(shine.TweenScale(1.3f, 0.35f))
                .Join(runner.To(() => fade.Alpha, a => fade.Alpha = a, 0f, 0.35f))
                .SetTarget(shine);
        }
    }

    /// <summary>The 11 points of the quadratic curve from <paramref name="from"/> to <paramref name="to"/>,
    /// bent sideways by a control point 100 units right of the middle.</summary>
    private static Vector3[] Path(Vector2 from, Vector2 to)
    {
        var p0 = new Vector3(from, 0);
        var p2 = new Vector3(to, 0);
        var p1 = new Vector3(((p0.X + p2.X) / 2f) + 100f, (p0.Y + p2.Y) / 2f, 0f);
        return BezierCurveCalculator.CalculateQuadraticBezierCurvePoints_Array(p0, p1, p2, 10);
    }

    private static Vector2 RandomInDisc(SceneWorld world)
    {
        var random = world.Time.Random;
        var angle = random.NextDouble() * Math.PI * 2;
        var radius = Math.Sqrt(random.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
    }

    private static Vector2 PointIn(RectTransform space, RectTransform? rect)
    {
        if (rect is null)
        {
            return Vector2.Zero;
        }

        var screen = rect.ToScreen.Apply(rect.Rect.Center);
        return space.ScreenToLocal(screen) - space.Rect.Center;
    }

    private static Vector2 ScreenCentreIn(RectTransform space)
    {
        var screen = UISystem.Of(space.World)?.ScreenSize ?? new Vector2(1080, 1920);
        return space.ScreenToLocal(screen / 2f) - space.Rect.Center;
    }
}
