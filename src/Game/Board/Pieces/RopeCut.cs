namespace Quillmaze.Board;

/// <summary>A rope being cut: its slot on the block, its colour and how far its halves have fallen (0 to 1).</summary>
public sealed class RopeCut(int slot, int colorType, LevelBoardBlockRope? rope = null)
{
    private float progress;

    public int Slot { get; } = slot;

    public int ColorType { get; } = colorType;

    public float Progress
    {
        get => progress;
        set
        {
            if (progress != value)
            {
                progress = value;
                rope?.MarkLook();
            }
        }
    }
}
