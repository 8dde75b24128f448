using Quillmaze.Platform.Scene;
using ZuFramework;

namespace Quillmaze.Core;

// When the world that holds the root goes, the published services and screens go with it, so a later
// world (a restart in the same process, the next test) starts clean. A slot that a newer world has
// already taken over is left alone.
public partial class GameEntry
{
    private void ReleaseStatics()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }

        UI = Release(UI);
        Resource = Release(Resource);
        Localization = Release(Localization);
        SpriteLoader = Release(SpriteLoader);
        Event = Release(Event);
        Audio = Release(Audio);
        UserSegmentation = Release(UserSegmentation);
        Ads = Release(Ads);
        Guide = Release(Guide);
        IAP = Release(IAP);
        Quality = Release(Quality);
        LevelData = Release(LevelData);
        DataTable = Release(DataTable);
        Activity = Release(Activity);
        ABTest = Release(ABTest);
        SDK = Release(SDK);
        Push = Release(Push);
        DataSave = Release(DataSave);
        Theme = Release(Theme);
        Define = Release(Define);
        UserAnalytics = Release(UserAnalytics);

        TopUI = ReleaseView(TopUI);
        GameUI = ReleaseView(GameUI);
        BackgroundUI = ReleaseView(BackgroundUI);

        // the framework's own slots, filled by the same components
        if (ReferenceEquals(BaseFrameworkGlobal.EntryInstance, this))
        {
            BaseFrameworkGlobal.EntryInstance = null;
        }

        BaseFrameworkGlobal.UI = Release(BaseFrameworkGlobal.UI);
        BaseFrameworkGlobal.Resource = Release(BaseFrameworkGlobal.Resource);
        BaseFrameworkGlobal.Localization = Release(BaseFrameworkGlobal.Localization);
        BaseFrameworkGlobal.SpriteLoader = Release(BaseFrameworkGlobal.SpriteLoader);
        BaseFrameworkGlobal.Event = Release(BaseFrameworkGlobal.Event);
        BaseFrameworkGlobal.Ads = Release(BaseFrameworkGlobal.Ads);
        BaseFrameworkGlobal.Theme = Release(BaseFrameworkGlobal.Theme);
    }

    /// <summary>Null when <paramref name="component"/> lives in this root's world, else unchanged.</summary>
    private T Release<T>(T component)
        where T : Component?
        => component is not null && ReferenceEquals(component.World, World) ? null! : component;

    private T? ReleaseView<T>(T? view)
        where T : UIView
        => view?.viewObject is { } o && ReferenceEquals(o.World, World) ? null : view;
}
