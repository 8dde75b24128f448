/*
 * Checks the prefabs and the start scene themselves, without running a start-up. One test filters
 * the widget binding report for the views that start-up opens first; the other instantiates the
 * chooser and the scene in a bare SceneWorld and inspects the objects.
 */
using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Startup;

public sealed class StartupTemplateTests
{
    [Theory]
    [InlineData("UIPrivicyPolicy")]
    [InlineData("UIABTest")]
    public void The_start_up_views_templates_load_with_every_bound_widget(string view)
    {
        // The report covers the views of the whole assembly, so it is filtered by name to keep
        // another view's problem from failing this row. The file check below stops a missing
        // prefab from passing merely because no problem mentions it.
        var problems = UITemplateCheck.CheckAll(GameFixture.RepoRoot(), [typeof(GameEntry).Assembly]);

        Assert.DoesNotContain(problems, p => p.Contains(view, StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(GameFixture.RepoRoot(), "Assets/BundleAssets/UI/Common/Prefabs", view + ".prefab")));
    }

    [Fact]
    public void The_chooser_has_a_group_button_per_mode_with_a_label_and_the_scene_holds_the_root()
    {
        var world = new SceneWorld(new GameTime(new ManualClock(new DateTime(2026, 1, 1))));
        var store = new AssetStore(GameFixture.RepoRoot(), world.Time);
        // Both assemblies are registered before anything is loaded, because the templates hold
        // components from the framework as well as from the game.
        store.Components.RegisterAssembly(typeof(BaseFrameworkEntry).Assembly);
        store.Components.RegisterAssembly(typeof(GameEntry).Assembly);

        var chooser = store.LoadNow<SceneTemplate>("Assets/BundleAssets/UI/Common/Prefabs/UIABTest.prefab")!.Instantiate(world);
        var groups = chooser.FindDeep("TransABTestSelectGroup")!.Children;
        // The expected count comes from the enum, so a new mode without its own button fails here.
        Assert.Equal(Enum.GetValues<ABTestMode>().Length, groups.Count);
        Assert.All(groups, g => Assert.NotNull(g.Find("Text")?.GetComponent<Quillmaze.Platform.UI.Label>()));
        Assert.NotNull(chooser.Find("UIDialogBackground")?.GetComponent<Quillmaze.Platform.UI.Button>());

        var scene = store.LoadNow<SceneTemplate>(Quillmaze.Hosting.StartScene.ScenePath)!.InstantiateAll(world);
        // Objects without a GameEntry yield null and are skipped; exactly one object in the scene
        // may carry it.
        var root = Assert.Single(scene.Select(o => o.GetComponent<GameEntry>()), e => e != null);
        Assert.True(root!.runStartup);
        Assert.False(root.isDebugMode);
        world.DestroyAll();
    }
}
