using cfg;

namespace Quillmaze.Views.Common;

public partial class UIQuestView
{
    /// <summary>One achievement kind as the page lays it out: the step shown, the one after it, and every
    /// step of the kind by target.</summary>
    public sealed class AchivementBannerConfig
    {
        public DBAchievement? Curr;

        public DBAchievement? Next;

        public int Type;

        public List<DBAchievement> List = [];
    }
}
