using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tests.Support;
using Quillmaze.Platform.UI;

namespace Quillmaze.Platform.Tests.UI;

/// <summary>A world with the UI installed on a 1080 × 1920 screen (one pixel per canvas unit) and one root canvas.</summary>
internal sealed class UiFixture
{
    public UiFixture(float width = 1080, float height = 1920)
    {
        Ui = UISystem.Install(Loop.Loop);
        Ui.SetScreen(width, height);
        Canvas = Ui.CreateCanvas("Canvas", 0);
    }

    public TestLoop Loop { get; } = new();

    public UISystem Ui { get; }

    public SceneObject Canvas { get; }

    public SceneWorld World => Loop.World;

    /// <summary>An object with a rectangle of <paramref name="size"/> centred at <paramref name="pos"/> from the parent's centre.</summary>
    public SceneObject Box(string name, SceneObject? parent, Vector2 pos, Vector2 size)
    {
        var o = World.CreateObject(name, parent ?? Canvas);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), pos, size);
        return o;
    }

    public (SceneObject Obj, Button Button) MakeButton(string name, SceneObject? parent, Vector2 pos, Vector2 size, List<string>? log = null)
    {
        var o = Box(name, parent, pos, size);
        o.AddComponent<Image>();
        var b = o.AddComponent<Button>();
        if (log is not null)
        {
            b.OnClick.AddListener(() => log.Add(name));
        }

        return (o, b);
    }

    /// <summary>Screen point of a canvas point given from the canvas centre (y up).</summary>
    public Vector2 Screen(float x, float y) => new(540 + x, 960 - y);

    public void Tap(Vector2 screen) => Ui.Click(screen);

    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Ui.Rebuild();
        Ui.DispatchPointer(from, true);
        for (var i = 1; i <= steps; i++)
        {
            Ui.DispatchPointer(Vector2.Lerp(from, to, i / (float)steps), true);
        }

        Ui.DispatchPointer(to, false);
    }
}
