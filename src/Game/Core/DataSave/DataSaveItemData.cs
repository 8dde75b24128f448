namespace Quillmaze.Core;

/// <summary>One item entry: a stack (<see cref="Guid"/> 0), or one unit of a time-limited item.</summary>
public class DataSaveItemData
{
    public int ID;

    /// <summary>The count; always 1 for a unit of a time-limited item.</summary>
    public int Num;

    public DateTime LimitOpenTime;

    public bool LimitOpen;

    /// <summary>0 for a stack; the unit's own number (from 1) for a time-limited unit.</summary>
    public int Guid;
}
