/*
 * Exercises the four skeleton nodes that show a rocket, hammer or wand at work. WithNodes builds a
 * small board whose screen holds the nodes, all inactive, and Use starts a booster and taps a
 * cell. The tests then advance the harness clock and check which nodes are active, where they
 * stand and which clip they play. Timing bounds come from paired checks, one before and one after
 * the moment a node should change. The last test restarts the board halfway through an effect and
 * checks that nothing of the old run comes back.
 */
using Quillmaze.Board;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.UI;
using Quillmaze.Rules.Tests;

namespace Quillmaze.Game.Tests.Board.Board;

/// <summary>The screen's booster effect nodes as the board drives them.</summary>
public sealed class BoosterEffectTests
{
    /// <summary>
    /// Selects the start call in Use; being an enum, it can also be passed as InlineData.
    /// </summary>
    public enum Booster
    {
        Rocket,
        Hammer,
        Wand,
    }

    /// <summary>
    /// Colour 1 appears twice, as the pair at (0, 0) and the single at (3, 2), so a wand used on
    /// (3, 2) has exactly two blocks to take. The cells of colours 2 and 3 must stay out of its
    /// reach.
    /// </summary>
    private static TestBoard Level() => TestBoard.Parse("....", "....", "....")
        .Block(0, 0, "11", 1).Block(0, 1, "1", 2).Block(3, 2, "1", 1).Block(2, 1, "1", 3);

    /// <summary>
    /// The nodes are assigned before GiveEffectClips runs, because the clips go onto skeletons that
    /// the screen already refers to. The caller disposes the harness.
    /// </summary>
    private static BoardHarness WithNodes()
    {
        var h = BoardHarness.Of(Level());
        var ui = h.Ui;
        ui.Trans_RocketFlying = Node(h, "Trans_RocketFlying");
        ui.Trans_RocketExplosion = Node(h, "Trans_RocketExplosion");
        ui.Trans_HammerHit = Node(h, "Trans_HammerHit");
        ui.Trans_Magic = Node(h, "Trans_Magic");
        ui.GiveEffectClips();
        return h;
    }

    /// <summary>
    /// The node starts inactive, so a test that later finds it active knows that the booster turned
    /// it on.
    /// </summary>
    private static RectTransform Node(BoardHarness h, string name)
    {
        var obj = h.Host.World.CreateObject(name);
        var rt = obj.AddComponent<RectTransform>();
        obj.AddComponent<SkeletonAnimation>();
        obj.SetActive(false);
        return rt;
    }

    private static bool Shown(RectTransform? node) => node!.SceneObject.ActiveSelf;

    private static SkeletonAnimation Skeleton(RectTransform? node) => node!.SceneObject.GetComponent<SkeletonAnimation>()!;

    /// <summary>
    /// Starts the booster, then taps the cell in one press and release, without advancing time in
    /// between. The default cell (3, 2) holds a block of colour 1. Wand is the default branch, so a
    /// new enum value would run as a wand until it gets its own case.
    /// </summary>
    private static void Use(BoardHarness h, Booster booster, int x = 3, int y = 2)
    {
        switch (booster)
        {
            case Booster.Rocket:
                h.Board.DORocketStart();
                break;
            case Booster.Hammer:
                h.Board.DOHammerStart();
                break;
            default:
                h.Board.DOMagicStart();
                break;
        }

        h.Press(x, y);
        h.Release();
    }

    [Fact]
    public void Every_effect_node_gets_its_own_short_clip()
    {
        using var h = WithNodes();
        foreach (var node in new[] { h.Ui.Trans_RocketFlying, h.Ui.Trans_RocketExplosion, h.Ui.Trans_HammerHit, h.Ui.Trans_Magic })
        {
            var clip = Assert.Contains("animation", Skeleton(node).Animations);
            Assert.InRange(clip.Length, 0.2f, 1.333f);
        }
    }

    [Fact]
    public void Rocket_icon_flies_turned_and_the_explosion_plays_at_the_landing()
    {
        using var h = WithNodes();
        var ui = h.Ui;
        Use(h, Booster.Rocket);
        Assert.True(Shown(ui.Trans_RocketFlying));
        Assert.False(Shown(ui.Trans_RocketExplosion));
        var start = ui.Trans_RocketFlying!.SceneObject.Position;

        // The flight is still on at 0.5 s and over by 1.05 s (0.5 + 0.55), so changing the flight
        // time beyond these bounds breaks the test.
        h.Seconds(0.5f);
        Assert.True(Shown(ui.Trans_RocketFlying));
        Assert.NotEqual(start, ui.Trans_RocketFlying.SceneObject.Position);
        Assert.NotEqual(0f, ui.Trans_RocketFlying.SceneObject.LocalEulerAngles.Z);

        h.Seconds(0.55f);
        Assert.False(Shown(ui.Trans_RocketFlying));
        Assert.True(Shown(ui.Trans_RocketExplosion));
        Assert.Equal("animation", Skeleton(ui.Trans_RocketExplosion).CurrentAnimation);
        var landed = ui.Trans_RocketExplosion!.SceneObject.Position;
        var target = h.CellScreen(3, 2);
        Assert.InRange(landed.X, target.X - 2f, target.X + 2f);
        // Node positions count up from the bottom of the screen while CellScreen counts down from
        // the top, hence the subtraction. With a height of 1000 and a target Y of 300, the
        // explosion must stand between 698 and 702.
        Assert.InRange(landed.Y, h.Board.Camera.ScreenHeight - target.Y - 2f, h.Board.Camera.ScreenHeight - target.Y + 2f);
    }

    [Fact]
    public void Hammer_node_plays_at_the_touch_and_hides_at_the_end_of_its_timeline()
    {
        using var h = WithNodes();
        var hit = h.Ui.Trans_HammerHit;
        Use(h, Booster.Hammer);
        Assert.True(Shown(hit));
        Assert.Equal("animation", Skeleton(hit).CurrentAnimation);
        var touch = h.CellScreen(3, 2);
        Assert.InRange(hit!.SceneObject.Position.X, touch.X - 2f, touch.X + 2f);

        // The timeline has to end between 1.2 s and 1.5 s, and play resumes by the same moment the
        // node hides.
        h.Seconds(1.2f);
        Assert.True(Shown(hit));
        h.Seconds(0.3f);
        Assert.False(Shown(hit));
        Assert.Equal(GameState.Runtime, h.Board.gameState);
    }

    [Fact]
    public void Wand_node_plays_at_the_start_and_the_sparks_leave_from_it()
    {
        using var h = WithNodes();
        var wand = h.Ui.Trans_Magic!;
        // The wand stands 100 units above the bottom centre. Seen from the top that is
        // ScreenHeight - 100, so the later range of ScreenHeight - 140 to ScreenHeight - 60 allows
        // 40 either way.
        wand.SceneObject.Position = new System.Numerics.Vector3(h.Board.Camera.ScreenWidth / 2f, 100f, 0f);
        Use(h, Booster.Wand);
        Assert.True(Shown(wand));
        Assert.Equal("animation", Skeleton(wand).CurrentAnimation);

        // One spark per free block of the touched colour, each just off the wand's screen point.
        h.Seconds(0.5f);
        var cam = h.Board.Camera;
        var sparks = h.Board.Flyers.Where(f => f.Kind == "MagicFly").Select(f => f.SceneObject.Position).ToList();
        Assert.Equal(2, sparks.Count);
        Assert.All(sparks, spark =>
        {
            Assert.InRange(spark.Z, -5.01f, -4f);
            Assert.True(cam.WorldToScreen(spark, out var seen));
            Assert.InRange(seen.X, (cam.ScreenWidth / 2f) - 40f, (cam.ScreenWidth / 2f) + 40f);
            Assert.InRange(seen.Y, cam.ScreenHeight - 140f, cam.ScreenHeight - 60f);
        });
    }

    /// <summary>
    /// The two rocket times fall in different phases: at 0.5 s the flying node is showing, at 1.1 s
    /// the explosion has taken over. The hammer and wand cases also interrupt an effect that has
    /// begun.
    /// </summary>
    [Theory]
    [InlineData(Booster.Rocket, 0.5f)]
    [InlineData(Booster.Rocket, 1.1f)]
    [InlineData(Booster.Hammer, 0.8f)]
    [InlineData(Booster.Wand, 0.7f)]
    public void A_retry_mid_effect_hides_every_node_for_good(Booster booster, float after)
    {
        using var h = WithNodes();
        var ui = h.Ui;
        Use(h, booster);
        h.Seconds(after);
        h.Root.Initlize(h.Level, ui);
        h.Host.Step();

        var nodes = new[] { ui.Trans_RocketFlying, ui.Trans_RocketExplosion, ui.Trans_HammerHit, ui.Trans_Magic };
        Assert.All(nodes, n => Assert.False(Shown(n)));
        // Waits longer than the effects need, so a timer or flyer left over from the old run would
        // show itself by now. The state must still be Init, since a stale ending would have moved
        // the new board on to Runtime.
        h.Seconds(3.5f);
        Assert.All(nodes, n => Assert.False(Shown(n)));
        Assert.Equal(GameState.Init, h.Board.gameState);
        Assert.Equal(0, h.Board.FlyerCount);
    }
}
