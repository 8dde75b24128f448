using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.UI;

namespace Quillmaze.Bench;

/// <summary>Layout and draw-list building of one view with 500 widgets: panels, nine-slice buttons with
/// labels, filled bars and rich-text labels in vertical groups under a mask.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private UISystem ui = null!;
    private List<Label> counters = [];
    private readonly UiOcclusion occlusion = new();
    private int tick;

    [GlobalSetup]
    public void Setup()
    {
        var world = new SceneWorld(new GameTime(new ManualClock(new DateTime(2026, 1, 1))));
        var loop = new FrameLoop(world);
        ui = UISystem.Install(loop);
        ui.SetScreen(1080, 2340);
        var canvas = ui.CreateCanvas("Canvas", 0);
        var view = world.CreateObject("View", canvas);
        view.AddComponent<RectTransform>().Stretch();
        view.AddComponent<CanvasGroup>();
        var widgets = 0;
        var sprite = new Quillmaze.Platform.Assets.Sprite(new Quillmaze.Platform.Assets.Texture([], 128, 128, ".png"), new Vector4(0, 0, 128, 128), new Vector2(0.5f), new Vector4(40, 40, 40, 40), 100);
        for (var col = 0; col < 5 && widgets < 500; col++)
        {
            var column = world.CreateObject("Col" + col, view);
            column.AddComponent<RectTransform>().Place(new Vector2(0.1f + (col * 0.2f), 0.5f), Vector2.Zero, new Vector2(200, 2200));
            column.AddComponent<Mask>();
            var group = column.AddComponent<VerticalLayoutGroup>();
            group.Spacing = 4;
            widgets += 2;
            for (var i = 0; i < 25 && widgets < 500; i++)
            {
                var row = world.CreateObject("Row" + i, column);
                row.AddComponent<RectTransform>().SetSize(200, 84);
                var img = row.AddComponent<Image>();
                img.Sprite = sprite;
                img.Type = ImageType.Sliced;
                row.AddComponent<Button>();
                var label = world.CreateObject("Txt", row);
                label.AddComponent<RectTransform>().Stretch();
                var l = label.AddComponent<Label>();
                l.Text = i % 3 == 0 ? $"<color=#FF8800>Level</color> <b>{i}</b>" : "Café Über";
                l.FontSize = 30;
                counters.Add(l);
                var bar = world.CreateObject("Bar", row);
                bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(180, 12));
                var fill = bar.AddComponent<Image>();
                fill.Type = ImageType.Filled;
                fill.FillMethod = i % 2 == 0 ? FillMethod.Horizontal : FillMethod.Radial360;
                fill.FillAmount = 0.6f;
                widgets += 4;
            }
        }

        ui.Rebuild();
    }

    /// <summary>A frame where nothing changed: layout and the draw list rebuilt from cached text layouts.</summary>
    [Benchmark]
    public int RebuildStatic()
    {
        ui.Rebuild();
        return ui.DrawList.Commands.Count;
    }

    /// <summary>A frame where every label's text changed (counters), so every text is laid out again.</summary>
    [Benchmark]
    public int RebuildWithChangedText()
    {
        tick++;
        foreach (var l in counters)
        {
            l.Text = tick.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        ui.Rebuild();
        return ui.DrawList.Commands.Count;
    }

    /// <summary>What the window's renderer adds to a frame to skip draws hidden under opaque quads (here every
    /// texture counts as opaque, the most covers there can be).</summary>
    [Benchmark]
    public int FindHiddenDraws()
    {
        occlusion.Find(ui.DrawList, AllOpaque.Instance);
        return occlusion.Hidden.Count;
    }

    /// <summary>A hit test at a point over the view.</summary>
    [Benchmark]
    public Graphic? HitTest() => ui.HitTest(new Vector2(540, 1170));

    private sealed class AllOpaque : IUiCoverage
    {
        public static readonly AllOpaque Instance = new();

        public bool IsOpaque(Quillmaze.Platform.Assets.Texture texture, int x0, int y0, int x1, int y1) => true;

        public UiRect? TextBounds(in UiDrawCommand text) => text.Rect;
    }
}
