/*
 * Drives the simulated ad panel frame by frame in a test world. The tests check that a show is
 * answered exactly once, whether the countdown runs out or the close button is pressed, and that
 * the ads hub picks up a panel placed beside it.
 */
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.Ads;

public sealed class AdsSimulateTests
{
    private static (FrameworkTestWorld T, AdsSimulate Panel, List<bool> Calls) Setup()
    {
        var t = new FrameworkTestWorld();
        var panel = t.World.CreateObject("AdsSimulate").AddComponent<AdsSimulate>();
        return (t, panel, []);
    }

    [Fact]
    public void A_panel_shown_at_frame_time_zero_counts_down_from_15_and_finishes_once()
    {
        var (t, panel, calls) = Setup();
        // Zero is a valid start time, so the panel needs another value for "not showing": the -1
        // checked below.
        Assert.Equal(0f, t.World.Time.Time);

        panel.Show("Watching", calls.Add);
        Assert.Equal("15s", panel.timeText);
        Assert.Equal("Watching", panel.stateText);

        // Keeps a text only when it changes. At four frames a second each number stays up for
        // several frames, and the 16-second bound ends the loop if the panel never finishes.
        var seen = new List<string>();
        for (var i = 0; i < 16 * 4 && calls.Count == 0; i++)
        {
            t.Frame(0.25f);
            if (seen.Count == 0 || seen[^1] != panel.timeText)
            {
                seen.Add(panel.timeText);
            }
        }

        Assert.Equal([true], calls);
        // From 15s down to 0s, which makes 16 texts with none skipped or repeated.
        Assert.Equal(Enumerable.Range(0, 16).Reverse().Select(s => s + "s"), seen);
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.Equal(-1f, panel.adStartTime);

        // A click after the countdown has ended must not answer again.
        panel.OnClick();
        Assert.Equal([true], calls);
    }

    [Fact]
    public void The_close_button_finishes_at_once_and_only_once()
    {
        var (t, panel, calls) = Setup();
        t.Frames(3);
        panel.Show("Watching", calls.Add);
        t.Frame();

        panel.OnClick();
        panel.OnClick();
        // Lets many more frames pass, so a countdown still running after the click would show up
        // as a second answer.
        t.Frames(20 * 60);

        Assert.Equal([true], calls);
        Assert.False(panel.IsShowing);
    }

    [Fact]
    public void The_hub_finds_a_panel_beside_it_and_hides_it()
    {
        var t = new FrameworkTestWorld();
        var root = t.World.CreateObject("GameEntry");
        var panel = t.World.CreateObject("AdsSimulate", root).AddComponent<AdsSimulate>();
        // The panel is inactive before the hub is added, so the hub's search has to include
        // inactive objects.
        panel.SceneObject.SetActive(false);

        var ads = t.World.CreateObject("AdsComponent", root).AddComponent<AdsComponent>();

        Assert.Same(panel, ads.adsSimulate);
        Assert.False(panel.SceneObject.ActiveSelf);
    }
}
