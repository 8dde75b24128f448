using Quillmaze.Core;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    // What the in-game screen, its dialogs, the tools and the pieces call on the board. Each operation
    // belongs to one of the board's parts and is carried out there.

    /// <summary>A drag is under way.</summary>
    public bool _isDragging
    {
        get => Drag.IsDragging;
        set => Drag.IsDragging = value;
    }

    /// <summary>Where the dragged body is heading.</summary>
    public System.Numerics.Vector3 _dragFinalTarget
    {
        get => Drag.FinalTarget;
        set => Drag.FinalTarget = value;
    }

    /// <summary>Pointer point minus body position at drag start.</summary>
    public System.Numerics.Vector3 DragOffset
    {
        get => Drag.Offset;
        set => Drag.Offset = value;
    }

    /// <summary>The block dragged alone, or none.</summary>
    public LevelBoardBlock? DragBlock
    {
        get => Drag.Block;
        set => Drag.Block = value;
    }

    /// <summary>The end of the current freeze has been shown.</summary>
    public bool hasTimePaseEnd
    {
        get => Timer.FreezeEndShown;
        set => Timer.FreezeEndShown = value;
    }

    public int GetTotalMilliseconds() => Timer.GetTotalMilliseconds();

    public string GetRemainSeconds() => Timer.GetRemainSeconds();

    public bool IsTimePaused() => Timer.IsTimePaused();

    public int GetRemainTimePauseMilliseconds() => Timer.GetRemainTimePauseMilliseconds();

    public int GetTotalTimePauseMilliseconds() => Timer.GetTotalTimePauseMilliseconds();

    /// <summary>Bought time after a time-out: the level plays on, and may end once more.</summary>
    public void AddExtraTotalMilliseconds(int seconds) => Timer.AddExtraTotalMilliseconds(seconds);

    public void GameOver(LevelFailReason reason) => LevelEnd.GameOver(reason);

    public void GameSuccess() => LevelEnd.GameSuccess();

    /// <summary>Freeze time.</summary>
    public void DOTime() => Boosters.DOTime();

    public void DORocketStart() => Boosters.DORocketStart();

    public void DOHammerStart() => Boosters.DOHammerStart();

    public void DOMagicStart() => Boosters.DOMagicStart();

    public void DORocketCancel() => Boosters.DORocketCancel();

    public void DOHammerCancel() => Boosters.DOHammerCancel();

    public void DOMagicCancel() => Boosters.DOMagicCancel();
}
