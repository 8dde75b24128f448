namespace Quillmaze.Core;

public partial class GameEntry
{
    public static GuideComponent Guide { get; private set; } = null!;

    partial void CreateGuide()
    {
        Guide = AddFrameworkComponent<GuideComponent>();
        ServiceHooks.SetGuideBoosterUnlockLevel = GuideComponent.SetBoosterUnlockLevel;
    }
}
