using Quillmaze.Platform.Scene;

namespace Quillmaze.Views.Common;

/// <summary>The base of the activity widgets that templates place on their buttons and panels.</summary>
public class ICommonWidget : Component
{
}
