/*
 * Creates the user segmentation component during component creation, publishes it per host
 * context, and wires the hook through which the save game's prop uses reach it.
 */
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Core;

public partial class GameEntry
{
    public static UserSegmentationComponent UserSegmentation
    {
        get => HostState.Current.UserSegmentation;
        private set => HostState.Current.UserSegmentation = value;
    }

    partial void CreateUserSegmentation()
    {
        // Set before the component is added, so code that runs during the adding already finds its
        // host.
        UserSegmentationComponent.Host = new GameUserSegmentationHost();
        UserSegmentation = AddFrameworkComponent<UserSegmentationComponent>();
        ServiceHooks.CountPropUse = () =>
        {
            // the slot is emptied when the root's world goes away
            if (UserSegmentation is { } segmentation)
            {
                // Start-up sets this to the saved level plus one: with saved level 4 it starts at
                // 5, and two uses make it 7.
                segmentation.LastUsePropLevel++;
            }
        };
    }

    private sealed partial class HostState
    {
        /// <summary>
        /// Null until CreateUserSegmentation runs, despite the non-nullable type.
        /// </summary>
        public UserSegmentationComponent UserSegmentation = null!;
    }
}
