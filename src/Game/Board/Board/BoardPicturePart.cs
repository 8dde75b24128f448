using Quillmaze.Platform.Rendering;

namespace Quillmaze.Board;

/// <summary>The kept picture of one piece of the board (or of the board's timed effects): its draw items and
/// labels as last drawn and the renderers that show them. Marked, it is drawn again at the next sync.</summary>
internal sealed class BoardPicturePart(BoardRenderBridge bridge)
{
    /// <summary>The piece drawn; null for the effects.</summary>
    public BoardPiece? Piece { get; set; }

    public BoardDrawList List { get; } = new();

    public List<MeshRenderer> Renderers { get; } = [];

    public List<WorldLabel> Labels { get; } = [];

    /// <summary>What each renderer was last set from.</summary>
    public BoardDrawItem[] Shown { get; set; } = new BoardDrawItem[8];

    /// <summary>Renderers in use (the first of <see cref="Renderers"/>).</summary>
    public int Used { get; set; }

    /// <summary>Labels in use (the first of <see cref="Labels"/>).</summary>
    public int UsedLabels { get; set; }

    /// <summary>Waiting to be drawn again.</summary>
    public bool Marked { get; private set; }

    /// <summary>The gathering of the board's pieces this part was last found in.</summary>
    public int Gathered { get; set; }

    public BoardRenderBridge Bridge => bridge;

    public void Mark()
    {
        if (!Marked)
        {
            Marked = true;
            bridge.Queue(this);
        }
    }

    public void Unmark() => Marked = false;

    /// <summary>Game time until which the piece is drawn again at every sync.</summary>
    public double AnimatedUntil { get; private set; }

    public void Animate(double until)
    {
        if (until > AnimatedUntil)
        {
            if (AnimatedUntil <= 0)
            {
                bridge.Animating(this);
            }

            AnimatedUntil = until;
        }
    }

    public void StopAnimating() => AnimatedUntil = 0;
}
