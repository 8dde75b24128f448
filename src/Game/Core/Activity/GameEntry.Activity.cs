namespace Quillmaze.Core;

public partial class GameEntry
{
    public static ActivityComponent Activity { get; private set; } = null!;

    partial void CreateActivity()
    {
        ActivityComponent.Host = new GameActivityHost();
        Activity = AddFrameworkComponent<ActivityComponent>();
    }
}
