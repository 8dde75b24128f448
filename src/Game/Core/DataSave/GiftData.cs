namespace Quillmaze.Core;

/// <summary>When an offer was last pushed, and which store row it offered.</summary>
public class GiftData
{
    public DateTime OpenDate;

    public int ID;
}
