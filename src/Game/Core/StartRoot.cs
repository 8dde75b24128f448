using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Stand-in root of the start scene until the full game root exists: registers the services
/// that are built so far.</summary>
public sealed class StartRoot : BaseFrameworkEntry
{
    protected override void OnCreate()
    {
        base.OnCreate();
        AddFrameworkComponent<ResourceComponent>();
        AddFrameworkComponent<SpriteLoaderComponent>();
    }
}
