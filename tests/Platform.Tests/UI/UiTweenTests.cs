/*
 * Runs four widget tweens on one object and follows them by frames: half way, after the short ones
 * end, and after the object is switched off. The runner must be added to the loop before frames
 * can advance the tweens.
 */
using System.Numerics;
using Quillmaze.Platform.Tweens;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Widget_tweens_reach_their_values_and_die_with_their_object()
    {
        var f = new UiFixture();
        var runner = f.Loop.Loop.AddTweens();
        var o = f.Box("Bar", null, Vector2.Zero, new(100, 10));
        var img = o.AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.FillAmount = 0;
        var group = o.AddComponent<CanvasGroup>();
        var label = o.AddComponent<Label>();
        img.TweenFillAmount(0.8f, 1f).SetEase(Ease.Linear);
        group.TweenAlpha(0f, 0.5f);
        img.TweenColor(new Vector4(1, 0, 0, 1), 0.5f);
        label.TweenCount(0, 100, 1f).SetEase(Ease.Linear);
        // Thirty frames are about half a second, so the linear fill stands near 0.8 / 2 = 0.4 and
        // the count near 50.
        f.Loop.Frames(30);
        Assert.Equal(0.4f, img.FillAmount, 1);
        Assert.InRange(int.Parse(label.Text, System.Globalization.CultureInfo.InvariantCulture), 45, 55);
        // At forty frames both half-second tweens have ended exactly on their targets, while the
        // one-second tweens still run.
        f.Loop.Frames(10);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector4(1, 0, 0, 1), img.Color);

        var before = img.FillAmount;
        // Switching the object off must end the unfinished tweens, not pause them: the fill stops
        // short of 0.8 and the runner holds none.
        o.SetActive(false);
        f.Loop.Frames(30);
        Assert.Equal(before, img.FillAmount);
        Assert.Equal(0, runner.ActiveCount);
    }
}
