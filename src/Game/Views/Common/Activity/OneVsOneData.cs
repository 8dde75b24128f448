namespace Quillmaze.Views.Common;

/// <summary>The values a duel panel draws: both scores and both bar fills.</summary>
public struct OneVsOneData
{
    public int MyFindWord;

    public float MyPlayerFillValue;

    public int OpFindWord;

    public float OpPlayerFillValue;
}
