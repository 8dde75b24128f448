using Quillmaze.Core;
using Quillmaze.Game.Tests.Core;
using Quillmaze.Platform.UI;
using Quillmaze.Views.Common;

namespace Quillmaze.Game.Tests.Startup;

[Collection(GameGlobalsCollection.Name)]
public sealed class StartupRoadTests
{
    [Fact]
    public void Diag()
    {
        using var bed = new StartupBed();
        Assert.True(bed.Run(() => bed.IsShown<UIPrivicyPolicy>()));
        var view = bed.View<UIPrivicyPolicy>()!;
        for (var n = view.viewObject!.FindDeep("Content"); n != null; n = n.Parent)
        {
            var rt = n.GetComponent<RectTransform>();
            Console.WriteLine($"{n.Name} rect={rt?.ScreenRect} canvas={n.GetComponent<Canvas>() != null} scaler={n.GetComponent<CanvasScaler>() != null}");
        }
    }
}
