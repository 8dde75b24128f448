using Quillmaze.Platform.UI;

namespace ZuFramework;

/// <summary>The framework's button; templates use it in place of the toolkit's.</summary>
public class ZuButton : Button
{
}
