namespace Quillmaze.Core;

public partial class GameEntry
{
    public static UserSegmentationComponent UserSegmentation { get; private set; } = null!;

    partial void CreateUserSegmentation()
    {
        UserSegmentationComponent.Host = new GameUserSegmentationHost();
        UserSegmentation = AddFrameworkComponent<UserSegmentationComponent>();
        GameServiceHooks.CountPropUse = () => UserSegmentation.LastUsePropLevel++;
    }
}
