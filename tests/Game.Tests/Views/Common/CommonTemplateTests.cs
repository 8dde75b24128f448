/*
 * Loads the real UI templates from the repository and checks what the code relies on in them:
 * bound references, slot markers, coin groups and banner positions. Load does the work for the
 * single-template tests, building a world with a fixed clock, registering the component types and
 * instantiating the template there. Each world goes into a list that Dispose clears out, since the
 * widgets made in it join the event bus. No view is opened here, so the checks see the templates
 * as they are stored.
 */
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>The widgets register with the event bus when their templates are made, so these run with the other bus users.</summary>
public sealed class CommonTemplateTests : IDisposable
{
    private readonly List<SceneWorld> worlds = [];

    public void Dispose()
    {
        // Worlds left alive would keep their widgets, and with them their places on the event bus,
        // into the next test.
        foreach (var world in worlds)
        {
            world.DestroyAll();
        }
    }

    private static readonly string Root = Quillmaze.Game.Tests.Core.GameFixture.RepoRoot();

    [Fact]
    public void Every_template_fits_its_binding_class()
    {
        // The check returns its findings as a list, so a failing run shows the mismatches found
        // and not just the first.
        var problems = UITemplateCheck.CheckAll(Root, [typeof(UIHome).Assembly]);
        Assert.Empty(problems);
    }

    /// <summary>
    /// Each case names a column and how many markers it must hold. For the left column with 2,
    /// children 0 and 1 must be markers, and no other child may have a name starting with Slot.
    /// </summary>
    [Theory]
    [InlineData("Home/Prefabs/UIHome.prefab", "Content/TransLeftGrids", 2)]
    [InlineData("Home/Prefabs/UIHome.prefab", "Content/TransRightGrids", 3)]
    public void Home_columns_start_with_their_slot_markers(string template, string column, int slots)
    {
        var col = Load(template).Find(column)!;
        for (var i = 0; i < slots; i++)
        {
            // Markers have to be the first children, so that the child index equals the slot
            // number.
            var marker = col.GetChild(i);
            Assert.StartsWith("Slot", marker.Name, StringComparison.Ordinal);
            // A marker only holds a position; a graphic or button on it would be drawn or would
            // take touches.
            Assert.DoesNotContain(marker.Components, c => c is Graphic or Button);
        }

        // markers run from the top down, so visible buttons fill the column without gaps
        var ys = Enumerable.Range(0, slots).Select(i => col.GetChild(i).GetComponent<RectTransform>()!.AnchoredPosition.Y).ToList();
        // The list must equal its own sorted copy, so a marker lying higher than the one before it
        // fails. Two markers at the same height would pass.
        Assert.Equal(ys.OrderByDescending(y => y), ys);
        // Counts over the whole column, which catches an extra marker placed after the first ones
        // that the loop does not reach.
        Assert.Equal(slots, col.Children.Count(c => c.Name.StartsWith("Slot", StringComparison.Ordinal)));
    }

    [Fact]
    public void Entry_buttons_carry_their_widgets_with_every_reference_set()
    {
        var home = Load("Home/Prefabs/UIHome.prefab");
        // Single demands exactly one such widget in the template; a missing or doubled one throws
        // before its references are looked at.
        var race = home.GetComponentsInChildren<UICommonBtnCompetition>(true).Single();
        Assert.All(new object?[] { race.btn, race.timerText, race.redPoint, race.rankText, race.buttonIdle, race.planeProgressText }, Assert.NotNull);
        var idle = home.GetComponentsInChildren<UICommonBtnIdle>(true).Single();
        Assert.All(new object?[] { idle.btn, idle.timerText, idle.redPoint, idle.buttonIdle }, Assert.NotNull);
        var offer = home.GetComponentsInChildren<UICommonRemoveAdsButton>(true).Single();
        Assert.All(new object?[] { offer.btn, offer.timerText, offer.iconImage }, Assert.NotNull);
        var duel = home.GetComponentsInChildren<UICommonDuelDialog>(true).Single();
        Assert.All(new object?[] { duel.BtnClaim, duel.ImgMyPlayerFill, duel.ImgOpPlayerFill, duel.MyPlayerFindWordNumText, duel.OpPlayerFindWordNumText, duel.OneVsOneTimerText, duel.TxtMyPlayerName, duel.TxtOpPlayerName, duel.ImgMyPlayerIcon, duel.ImgOpPlayerIcon }, Assert.NotNull);
        Assert.Equal(FillMethod.Horizontal, duel.ImgMyPlayerFill!.FillMethod);
        Assert.Equal(1, duel.ImgOpPlayerFill!.FillOrigin);

        var options = Load("Option/Prefabs/UIOptions.prefab");
        var rows = options.GetComponentsInChildren<UIOptionsItem>(true);
        Assert.Equal(3, rows.Count);
        Assert.All(rows, r => Assert.All(new object?[] { r.nameText, r.btnSwitch, r.switchOn, r.switchOff }, Assert.NotNull));
        Assert.NotNull(options.Find("UIDialogBackground")?.GetComponent<Button>());
    }

    [Fact]
    public void Flying_coins_each_carry_an_alpha_group_and_a_rectangle()
    {
        var top = Load("Common/Prefabs/UITop.prefab");
        foreach (var group in new[] { "TransCoins", "TransAnswerCoins" })
        {
            var node = Find(top, group);
            Assert.False(node.ActiveSelf);
            // Checked before the children themselves, because Assert.All passes on an empty list
            // and a group without coins would go unnoticed.
            Assert.True(node.ChildCount > 0);
            Assert.All(node.Children, c => Assert.True(c.GetComponent<CanvasGroup>() is not null && c.GetComponent<RectTransform>() is not null));
        }
    }

    [Theory]
    [InlineData("ImgQuestNotify")]
    [InlineData("ImgOneVsOneNotify")]
    public void Banners_wait_above_the_screen_where_their_drop_starts(string banner)
    {
        var notify = Load("Common/Prefabs/UITopNotifyView.prefab");
        // Compared with the view's own BannerOut, so moving the banner in the template without
        // changing that value fails here instead of making the drop start from the wrong place.
        Assert.Equal(UITopNotifyView.BannerOut, Find(notify, banner).GetComponent<RectTransform>()!.AnchoredPosition);
    }

    /// <summary>
    /// Searches inactive objects too, which is needed because the coin groups start hidden. If a
    /// name occurs twice the first one found is taken, and a missing name throws.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name)
        => root.GetComponentsInChildren<RectTransform>(true).Select(r => r.SceneObject).First(o => o.Name == name);

    private SceneObject Load(string template)
    {
        var world = new SceneWorld(new GameTime(new ManualClock(new DateTime(2026, 1, 1))));
        // Noted before anything is loaded, so Dispose clears the world even when a later step in
        // this method fails.
        worlds.Add(world);
        var store = new AssetStore(Root, world.Time);
        // Both assemblies are registered before the load, so the components named in a template
        // can be matched to their classes.
        store.Components.RegisterAssembly(typeof(UIView).Assembly);
        store.Components.RegisterAssembly(typeof(UIHome).Assembly);
        var loaded = store.LoadNow<SceneTemplate>("Assets/BundleAssets/UI/" + template);
        Assert.NotNull(loaded);
        return loaded!.Instantiate(world);
    }
}
