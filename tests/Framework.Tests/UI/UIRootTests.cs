/*
 * Checks the two ways the UI manager comes by its root: built from the template when its object
 * has no UIRoot child, or taken from the scene when it has one. The manager sets itself up while
 * it is being added, so services, screen size and any placed root must be ready before
 * AddComponent.
 */
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.UI;
using ZuFramework.Tests.Core;

namespace ZuFramework.Tests.UI;

public sealed class UIRootTests
{
    private readonly HostContext.Scope game = HostContext.Enter();

    [Fact]
    public void Without_a_UIRoot_child_the_built_in_template_is_made_under_the_manager()
    {
        var t = new FrameworkTestWorld();
        UISystem.Install(t.Loop).SetScreen(1080, 2340);
        var store = new AssetStore(ContentRoot.Locate()!, t.World.Time);
        store.Components.RegisterAssembly(typeof(UIComponent).Assembly);
        t.World.Services.Add(store);
        var ui = t.World.CreateObject("UI").AddComponent<UIComponent>();
        Assert.Same(ui.SceneObject, ui.m_Root!.Parent);
        Assert.Equal(UIComponent.UIRootName, ui.m_Root.Name);
        Assert.Equal(new System.Numerics.Vector2(1080, 1920), ui.canvasScaler!.ReferenceResolution);
        Assert.Equal("UICamera", ui.UICamera!.Name);
        Assert.Equal(6, ui.m_Root.Find(UIComponent.LayersNodeName)!.ChildCount);
        Assert.Equal(0f, ui.canvasScaler.MatchWidthOrHeight);
    }

    [Fact]
    public void A_UIRoot_child_placed_in_the_scene_is_used_as_it_is()
    {
        var t = new FrameworkTestWorld();
        var ui = UISystem.Install(t.Loop);
        ui.SetScreen(1536, 2048);
        var holder = t.World.CreateObject("UI");
        var root = ui.CreateCanvas(UIComponent.UIRootName, 0, parent: holder);
        // The layers node starts empty, so the Tip layer found below must have been made by the
        // manager. No asset store is registered, as a placed root needs no template.
        t.World.CreateObject(UIComponent.LayersNodeName, root);
        var manager = holder.AddComponent<UIComponent>();
        Assert.Same(root, manager.m_Root);
        Assert.Equal(1f, manager.canvasScaler!.MatchWidthOrHeight);
        Assert.NotNull(manager.m_Layers["Tip"].GetComponent<RectTransform>());

        ui.SetScreen(1080, 2340);
        // A changed screen size is picked up by an ordinary frame, without calling ScreenAdpat.
        t.Frame();
        Assert.Equal(0f, manager.canvasScaler.MatchWidthOrHeight);
    }
}
