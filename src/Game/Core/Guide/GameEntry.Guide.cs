/*
 * Creates the tutorial component, keeps it in the current host's state and hands its
 * booster-unlock setter to ServiceHooks.
 */
using Quillmaze.Platform.Hosting;

namespace Quillmaze.Core;

public partial class GameEntry
{
    public static GuideComponent Guide
    {
        get => HostState.Current.Guide;
        private set => HostState.Current.Guide = value;
    }

    partial void CreateGuide()
    {
        Guide = AddFrameworkComponent<GuideComponent>();
        ServiceHooks.SetGuideBoosterUnlockLevel = GuideComponent.SetBoosterUnlockLevel;
    }

    private sealed partial class HostState
    {
        /// <summary>
        /// Null until CreateGuide has run, despite the non-nullable type.
        /// </summary>
        public GuideComponent Guide = null!;
    }
}
