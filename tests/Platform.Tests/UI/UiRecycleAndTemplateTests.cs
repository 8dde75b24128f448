/*
 * Checks the recycling views and the JSON scene templates of the UI layer. The recycling tests put
 * a content box inside a view box, tie them with a ScrollRect, add a list or grid, give it a count
 * and call Rebuild; visible items and rects are read only after that, so each scroll is followed
 * by another Rebuild. The template tests go from JSON bytes through Parse and Instantiate to live
 * objects and read the components back, with UISystem installed first.
 */
using System.Numerics;
using Quillmaze.Platform.Assets;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.UI;

/// <summary>
/// Expected screen rects come from boxes centred on (540, 960), with y growing downwards: a 400 by
/// 500 view starts at x = 540 - 200 = 340 and y = 960 - 250 = 710.
/// </summary>
public class UiRecycleAndTemplateTests
{
    [Fact]
    public void Recycling_list_makes_only_visible_items_and_reuses_them_on_scroll()
    {
        var f = new UiFixture();
        var view = f.Box("List", null, Vector2.Zero, new(400, 500));
        view.AddComponent<Mask>();
        // The content starts with no size; the list gives it its height from count and item size,
        // 100 * 100 = 10000.
        var content = f.Box("Content", view, Vector2.Zero, new(0, 0));
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content.GetComponent<RectTransform>();
        var list = view.AddComponent<RecycleListView>();
        list.ItemSize = 100;
        // Notes every provider call, so that refills of reused objects can be told apart from
        // newly created ones.
        var filled = new List<int>();
        // The object handed in may have served another index before, so whatever depends on the
        // index has to be written again here.
        list.ItemProvider = (i, o) =>
        {
            filled.Add(i);
            o.Name = "Item" + i;
        };
        list.SetCount(100);
        f.Ui.Rebuild();

        // 500 tall at 100 per item: items 0..5 touch the view (the sixth only at its edge).
        Assert.Equal(Enumerable.Range(0, 6), list.VisibleItems.Keys.Order());
        Assert.Equal(6, list.CreatedCount);
        Assert.Equal(10000f, content.GetComponent<RectTransform>()!.Rect.Height);
        Assert.Equal(new UiRect(340, 710, 400, 100), list.VisibleItems[0].GetComponent<RectTransform>()!.ScreenRect);

        // Offset 50 * 100 = 5000 puts item 50 where item 0 was, hence the same rect below. None of
        // the items 0..5 stays in sight, so all six objects are reused.
        list.ScrollToIndex(50);
        f.Ui.Rebuild();
        Assert.Equal(Enumerable.Range(50, 6), list.VisibleItems.Keys.Order());
        Assert.Equal(6, list.CreatedCount);
        Assert.Equal(new UiRect(340, 710, 400, 100), list.VisibleItems[50].GetComponent<RectTransform>()!.ScreenRect);

        // The last index cannot scroll past the end.
        list.ScrollToIndex(99);
        f.Ui.Rebuild();
        Assert.Contains(99, list.VisibleItems.Keys);
        // The furthest offset is content less view, 10000 - 500 = 9500; the 9900 that index 99
        // asks for is cut back to it.
        Assert.Equal(9500f, content.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(6, list.CreatedCount);
        // The passes fill 0..5, 50..55 and 95..99. The last has only five, because item 94 ends
        // exactly at the view's top edge and is not filled, and there is no item 100.
        Assert.Equal(6 + 6 + 5, filled.Count);
    }

    [Fact]
    public void Recycling_grid_places_rows_of_cells()
    {
        var f = new UiFixture();
        var view = f.Box("Grid", null, Vector2.Zero, new(300, 200));
        var content = f.Box("Content", view, Vector2.Zero, new(0, 0));
        view.AddComponent<ScrollRect>().Content = content.GetComponent<RectTransform>();
        var grid = view.AddComponent<RecycleGridView>();
        grid.Columns = 3;
        grid.CellSize = new(100, 100);
        grid.SetCount(10);
        f.Ui.Rebuild();
        // Rows 0 and 1 fill the 200 high view, and row 2 starts exactly at its lower edge, which
        // counts as visible here. Item 9, in row 3, stays out.
        Assert.Equal(Enumerable.Range(0, 9), grid.VisibleItems.Keys.Order());
        // Item 5 sits in row 1, column 2: x = 390 + 2 * 100 = 590 and y = 860 + 100 = 960.
        Assert.Equal(new UiRect(590, 960, 100, 100), grid.VisibleItems[5].GetComponent<RectTransform>()!.ScreenRect);
        // Ten items in three columns need four rows; the last holds one cell but counts with its
        // full height.
        Assert.Equal(400f, grid.TotalLength());
    }

    [Fact]
    public void Staggered_grid_puts_each_item_in_the_shortest_column_and_shows_only_those_in_sight()
    {
        var f = new UiFixture();
        var view = f.Box("Wall", null, Vector2.Zero, new(400, 300));
        var content = f.Box("Content", view, Vector2.Zero, new(0, 0));
        view.AddComponent<ScrollRect>().Content = content.GetComponent<RectTransform>();
        var grid = view.AddComponent<RecycleStaggeredGridView>();
        grid.Columns = 2;
        float[] heights = [100, 250, 100, 100, 300, 50];
        // Heights are looked up by index, so the array must have an entry for every index below
        // the count.
        grid.ItemHeight = i => heights[i];
        grid.SetCount(heights.Length);
        f.Ui.Rebuild();

        // Columns: 0 takes items 0 (0..100), 2 (100..200), 3 (200..300); 1 takes 1 (0..250), 4 (250..550); 5 goes to column 0 at 300.
        Assert.Equal(550f, grid.TotalLength());
        // Item 5 starts at 300, exactly the view's lower edge, and is left out: unlike in the list
        // above, touching that edge is not enough.
        Assert.Equal([0, 1, 2, 3, 4], grid.VisibleItems.Keys.Order());
        // Column 1 starts at x = 340 + 200 = 540, and the view's top is 960 - 150 = 810.
        var r4 = grid.VisibleItems[4].GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(new UiRect(540, 810 + 250, 200, 300), r4);

        // Scrolled as far as it goes (250): the view spans 250..550.
        grid.ScrollToIndex(5);
        f.Ui.Rebuild();
        // Item 1 ends at 250, just where the view now begins, and drops out; item 3 reaches to 300
        // and stays.
        Assert.Equal([3, 4, 5], grid.VisibleItems.Keys.Order());
        // Items 0, 1 and 2 gave up their objects, and item 5 took one of them.
        Assert.Equal(5, grid.CreatedCount);
    }

    [Fact]
    public void Template_sets_widget_properties_by_their_names()
    {
        using var content = new TempContent();
        // ImgA's sprite path is looked up in this content, so the picture has to exist before the
        // template is loaded.
        content.WritePng("Assets/BundleAssets/UI/a.png", 8, 8);
        var loop = new TestLoop();
        var store = content.Store(loop.World.Time);
        UISystem.Install(loop.Loop);
        var json = """
            { "name": "Root", "rect": { "stretch": true }, "components": [ { "type": "Canvas", "sortingOrder": 7 }, { "type": "CanvasGroup", "alpha": 0.5, "blocksRaycasts": false } ],
              "children": [
                { "name": "ImgA", "components": [ { "type": "Image", "sprite": "Assets/BundleAssets/UI/a.png", "color": "#FF000080", "slice": [1, 2, 3, 4], "grey": true } ] },
                { "name": "ImgB", "components": [ { "type": "Image", "imageType": "Sliced", "fillMethod": "Radial360", "fillAmount": 0.3, "fillOrigin": 2, "preserveAspect": true } ] },
                { "name": "TxtA", "components": [ { "type": "Text", "text": "Hé", "fontSize": 72, "color": "#FFFFFF", "alignment": "left", "outline": 5, "bestFit": true, "minSize": 20, "shadow": [2, -2] } ] },
                { "name": "LblB", "components": [ { "type": "Label", "alignment": "UpperRight", "outline": { "width": 3, "color": "#00FF00" }, "wordWrap": false } ] },
                { "name": "BtnGo", "components": [ { "type": "Image" }, { "type": "Button", "interactable": false, "transition": "Scale" } ] },
                { "name": "TogA", "components": [ { "type": "Toggle", "isOn": true } ] },
                { "name": "Slider", "components": [ { "type": "Slider", "value": 5, "maxValue": 10, "wholeNumbers": true } ] },
                { "name": "IptName", "components": [ { "type": "InputField", "characterLimit": 12, "textComponent": { "ref": "LblB" } } ] },
                { "name": "List", "components": [ { "type": "ScrollRect", "horizontal": true, "vertical": false, "movementType": "Clamped" }, { "type": "RecycleListView", "itemSize": 80 } ] }
              ] }
            """;
        var root = SceneTemplate.Parse(store, "t.prefab", System.Text.Encoding.UTF8.GetBytes(json)).Instantiate(loop.World);

        Assert.Equal(7, root.GetComponent<Canvas>()!.SortingOrder);
        Assert.False(root.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        var a = root.Find("ImgA")!.GetComponent<Image>()!;
        Assert.NotNull(a.Sprite);
        Assert.Equal(new Vector4(1, 0, 0, 128 / 255f), a.Color);
        // ImgA names no image type: the slice alone makes it Sliced, and its four numbers become
        // the border in the order written.
        Assert.Equal(ImageType.Sliced, a.Type);
        Assert.Equal(new Vector4(1, 2, 3, 4), a.Border);
        Assert.True(a.Grey);
        var b = root.Find("ImgB")!.GetComponent<Image>()!;
        // The JSON says Sliced, but a fill method makes the image Filled.
        Assert.Equal((ImageType.Filled, FillMethod.Radial360, 0.3f, 2, true), (b.Type, b.FillMethod, b.FillAmount, b.FillOrigin, b.PreserveAspect));
        // The JSON type "Text" yields a Label, just as "Label" does, and the short alignment
        // "left" means the middle row.
        var t = root.Find("TxtA")!.GetComponent<Label>()!;
        Assert.Equal(("Hé", 72f, TextAnchor.MiddleLeft, 5f, true, 20f, new Vector2(2, -2)), (t.Text, t.FontSize, t.Alignment, t.Outline, t.BestFit, t.MinSize, t.Shadow));
        var l = root.Find("LblB")!.GetComponent<Label>()!;
        // An outline may be a bare width, as in TxtA, or an object with width and colour; a colour
        // of six digits gets alpha 1.
        Assert.Equal((TextAnchor.UpperRight, 3f, new Vector4(0, 1, 0, 1), false), (l.Alignment, l.Outline, l.OutlineColor, l.WordWrap));
        var btn = root.Find("BtnGo")!.GetComponent<Button>()!;
        Assert.Equal((false, SelectionTransition.Scale), (btn.Interactable, btn.Transition));
        Assert.True(root.Find("TogA")!.GetComponent<Toggle>()!.IsOn);
        // In the JSON the value stands before maxValue, and it must still come out as 5.
        Assert.Equal(5f, root.Find("Slider")!.GetComponent<Slider>()!.Value);
        var ipt = root.Find("IptName")!.GetComponent<InputField>()!;
        // The reference names a sibling object and must resolve to that very Label instance.
        Assert.Same(l, ipt.TextComponent);
        Assert.Equal(12, ipt.CharacterLimit);
        var sr = root.Find("List")!.GetComponent<ScrollRect>()!;
        Assert.Equal((true, false, MovementType.Clamped), (sr.Horizontal, sr.Vertical, sr.MovementType));
        Assert.Equal(80f, root.Find("List")!.GetComponent<RecycleListView>()!.ItemSize);
    }

    [Fact]
    public void Demo_templates_load_with_every_widget()
    {
        // Capture starts before the install and the load, so errors logged by either reach the
        // assert below.
        using var log = new LogCapture();
        var loop = new TestLoop();
        var store = new AssetStore(FindRepoRoot(), loop.World.Time);
        var ui = UISystem.Install(loop.Loop);
        var canvas = ui.CreateCanvas("Canvas", 0);
        var dir = Path.Combine(FindRepoRoot(), "tests", "Platform.Tests", "UI", "Fixtures");
        var view = SceneTemplate.Parse(store, "UIDemo.prefab", File.ReadAllBytes(Path.Combine(dir, "UIDemo.prefab"))).Instantiate(loop.World, canvas);
        // The draw list is read only after a full frame has run.
        loop.Frame();
        Assert.Empty(log.Errors);
        Assert.NotNull(view.Find("Content/ImgPanel/Viewport")!.GetComponent<RecycleListView>());
        Assert.NotEmpty(ui.DrawList.Commands);
    }

    /// <summary>
    /// Climbs from the folder of the test binaries to the nearest one holding the solution file, so
    /// fixtures are read from the source tree. Past the file system root Parent is null, the loop
    /// ends and the method throws.
    /// </summary>
    private static string FindRepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Quillmaze.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("repository root not found");
    }
}
