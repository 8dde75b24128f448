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
        var runner = new TweenRunner();
        var o = f.Box("Bar", null, Vector2.Zero, new(100, 10));
        var img = o.AddComponent<Image>();
        img.Type = ImageType.Filled;
        img.FillAmount = 0;
        var group = o.AddComponent<CanvasGroup>();
        var label = o.AddComponent<Label>();
        runner.FillTo(img, 0.8f, 1f).SetEase(Ease.Linear);
        runner.FadeTo(group, 0f, 0.5f);
        runner.ColorTo(img, new Vector4(1, 0, 0, 1), 0.5f);
        runner.CountTo(label, 0, 100, 1f).SetEase(Ease.Linear);
        for (var i = 0; i < 30; i++)
        {
            runner.Update(1f / 60f);
        }

        Assert.Equal(0.4f, img.FillAmount, 2);
        Assert.Equal("50", label.Text);
        for (var i = 0; i < 10; i++)
        {
            runner.Update(1f / 60f);
        }

        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector4(1, 0, 0, 1), img.Color);

        o.SetActive(false);
        runner.Update(0.5f);
        Assert.Equal(0.8f * 40 / 60, img.FillAmount, 3);
        Assert.Equal(0, runner.ActiveCount);
    }
}
