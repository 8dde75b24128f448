using System.Numerics;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Time;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;

namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>A copy of a laid-out template group must sit where the group sits: right after the copy (coin
/// flies read its position at once) and after the next layout, with the same anchored offset.</summary>
public sealed class ObjectClonerTests
{
    private readonly SceneWorld world = new(new GameTime(new ManualClock(new DateTime(2026, 1, 1))));
    private readonly UISystem ui;
    private readonly SceneObject canvas;

    public ObjectClonerTests()
    {
        ui = UISystem.Install(new FrameLoop(world));
        ui.SetScreen(1080, 1920);
        canvas = ui.CreateCanvas("Canvas", 0);
    }

    public static TheoryData<string, float, float> Cases => new()
    {
        // into its own parent, as a list grows a row from its template
        { "same parent", 0f, 0f },

        // moved since the last layout (a tween or a world position set by game code): the copy keeps the move
        { "same parent, moved", 40f, -25f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_copy_keeps_the_laid_out_position_and_the_anchored_offset(string name, float moveX, float moveY)
    {
        var parent = Box("Parent", canvas, new Vector2(-200, 300), new Vector2(600, 400));
        var group = Box("Group", parent, new Vector2(120, -80), new Vector2(100, 60));
        Box("Coin", group, new Vector2(10, 20), new Vector2(30, 30));
        ui.Rebuild();
        group.LocalPosition += new Vector3(moveX, moveY, 0);
        var laidOut = group.Position;

        var copy = ObjectCloner.Clone(group, parent);
        Assert.Equal(laidOut, copy.Position);
        ui.Rebuild();

        var rect = group.GetComponent<RectTransform>()!;
        var copied = copy.GetComponent<RectTransform>()!;
        Assert.True(rect.AnchoredPosition == copied.AnchoredPosition, $"{name}: anchored {copied.AnchoredPosition}, the original {rect.AnchoredPosition}");
        Assert.Equal(rect.ScreenRect, copied.ScreenRect);
        Assert.Equal(group.Position, copy.Position);
        var coin = group.GetChild(0).GetComponent<RectTransform>()!;
        var copiedCoin = copy.GetChild(0).GetComponent<RectTransform>()!;
        Assert.Equal(coin.AnchoredPosition, copiedCoin.AnchoredPosition);
        Assert.Equal(coin.ScreenRect, copiedCoin.ScreenRect);
    }

    [Fact]
    public void A_copy_under_another_parent_keeps_its_anchored_offset_from_that_parent()
    {
        var from = Box("From", canvas, new Vector2(-200, 300), new Vector2(600, 400));
        var into = Box("Into", canvas, new Vector2(250, -500), new Vector2(300, 200));
        var group = Box("Group", from, new Vector2(120, -80), new Vector2(100, 60));
        ui.Rebuild();

        var copy = ObjectCloner.Clone(group, into);
        ui.Rebuild();

        var copied = copy.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(120, -80), copied.AnchoredPosition);
        var parentRect = into.GetComponent<RectTransform>()!.ScreenRect;
        var centre = parentRect.Min + (parentRect.Size / 2) + new Vector2(120, 80);
        Assert.Equal(centre, copied.ScreenRect.Min + (copied.ScreenRect.Size / 2));
    }

    private SceneObject Box(string name, SceneObject parent, Vector2 pos, Vector2 size)
    {
        var o = world.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), pos, size);
        return o;
    }
}
