using Quillmaze.Game.Tests.Roads;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;
using ZuFramework;

namespace Quillmaze.Game.Tests.Views.Common;

/// <summary>The real start-up to home (the first level it opens closed again), then the home side's
/// screens opened over it as their openers do.</summary>
public static class HomeSideBed
{
    public static RoadBed AtHome(DateTime? start = null)
    {
        var bed = new RoadBed(start);
        bed.ReachHome();
        if (bed.Game is { } game)
        {
            bed.WaitLevel(game.GameParams!.Level);
            game.Close();
        }

        bed.Run(() => bed.Game is null && bed.Start.IsShown<UIHome>(), what: "home");
        return bed;
    }

    public static T Open<T>(this RoadBed bed, params object?[] args)
        where T : UIView
    {
        Assert.NotNull(ViewOpener.Open(typeof(T).Name, args));
        return bed.Shown<T>();
    }

    /// <summary>Taps the centre of a widget where the top-most target takes it, as a finger would.</summary>
    public static void TapOn(this RoadBed bed, SceneEntity widget)
    {
        bed.Frames(1);
        var obj = widget as SceneObject ?? ((Component)widget).SceneObject;
        bed.Start.UI.Click(obj.GetComponent<RectTransform>()!.ScreenRect.Center);
        bed.Frames(1);
    }

    /// <summary>Taps a dimmer near its lower-left corner, outside the dialog's panel.</summary>
    public static void TapDimmer(this RoadBed bed, SceneObject dimmer)
    {
        bed.Frames(1);
        var rect = dimmer.GetComponent<RectTransform>()!.ScreenRect;
        bed.Start.UI.Click(new System.Numerics.Vector2(rect.X + 20, rect.YMax - 20));
        bed.Frames(1);
    }

    public static void Seconds(this RoadBed bed, float seconds) => bed.Frames((int)Math.Ceiling(seconds * 60f) + 2);
}
