namespace Quillmaze.Core;

public partial class GameEntry
{
    public static UserSegmentationComponent UserSegmentation { get; private set; } = null!;

    partial void CreateUserSegmentation()
    {
        UserSegmentationComponent.Host = new GameUserSegmentationHost();
        UserSegmentation = AddFrameworkComponent<UserSegmentationComponent>();
        ServiceHooks.CountPropUse = () =>
        {
            // the slot is emptied when the root's world goes away
            if (UserSegmentation is { } segmentation)
            {
                segmentation.LastUsePropLevel++;
            }
        };
    }
}
