/*
 * Loads the splash prefab from the real content root and checks its safe area fit, the easing of
 * its progress bar and hiding. ShowProgress only sets the target; the bar moves as frames run.
 */
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.UI;

public sealed class UISplashTests
{
    [Fact]
    public void The_shipped_splash_starts_empty_fits_the_safe_area_and_eases_its_bar_toward_the_target()
    {
        var t = new FrameworkTestWorld();
        var ui = UISystem.Install(t.Loop);
        ui.SetScreen(1080, 2340, new UiRect(0, 120, 1080, 2100));
        var store = new AssetStore(ContentRoot.Locate()!, t.World.Time);
        store.Components.RegisterAssembly(typeof(UISplash).Assembly);
        var splash = store.LoadNow<SceneTemplate>("Assets/BundleAssets/UI/Splash/Prefabs/UISplash.prefab")!.Instantiate(t.World).GetComponent<UISplash>()!;
        Assert.NotNull(splash.bar);
        Assert.Equal(0f, splash.bar!.Value);
        var content = splash.SceneObject.Find("Content")!.GetComponent<RectTransform>()!;
        Assert.Equal(1f - (120f / 2340f), content.AnchorMax.Y, 4);

        splash.ShowProgress(0.6f);
        t.Frame(1f / 60f);
        // Each frame covers 7 times the frame time of the remaining distance: from 0 toward 0.6 in
        // 1/60 s that is 0.6 * 7 / 60 = 0.07.
        Assert.Equal(0.6f * 7f / 60f, splash.bar.Value, 4);
        var previous = splash.bar.Value;
        for (var i = 0; i < 60; i++)
        {
            t.Frame(1f / 60f);
            Assert.True(splash.bar.Value > previous && splash.bar.Value <= 0.6f);
            previous = splash.bar.Value;
        }

        Assert.InRange(splash.bar.Value, 0.59f, 0.6f);
        // For half a second the factor would be 3.5, so it has to be capped at 1 for the bar to
        // land on the target and not shoot past it.
        t.Frame(0.5f);
        Assert.Equal(0.6f, splash.bar.Value, 4);

        splash.Hide();
        Assert.False(splash.SceneObject.ActiveSelf);
    }
}
