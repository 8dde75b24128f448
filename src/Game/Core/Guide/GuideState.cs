namespace Quillmaze.Core;

/// <summary>The steps of one tutorial, in the order the tutorial component walks them.</summary>
public enum GuideState
{
    None = 0,
    CheckAppear = 1,
    CheckUIPrepared = 2,
    Execute = 3,
    Complete = 4,
}
