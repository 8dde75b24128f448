using ZuFramework;

namespace Quillmaze.Core;

/// <summary>Kept for push notifications; does nothing yet.</summary>
public class PushComponent : BaseFrameworkComponent
{
}
