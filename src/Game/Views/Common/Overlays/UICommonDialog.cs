namespace Quillmaze.Views.Common;

/// <summary>The generic dialog; it has no behaviour of its own.</summary>
public class UICommonDialog : UICommonDialog_Base
{
}
