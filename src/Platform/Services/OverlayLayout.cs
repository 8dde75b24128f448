namespace Quillmaze.Platform.Services;

/// <summary>Where the stand-ins' overlays sit on a screen of a given size, in pixels with y from the top.
/// Drawing and pointer hits share it.</summary>
public readonly record struct OverlayLayout(int Width, int Height)
{
    private float Unit => Math.Min(Width / 540f, Height / 960f);

    public Rect Banner => new(0, Height - (50 * Unit), Width, 50 * Unit);

    public Rect ExpandedBanner => new(0, Height * 0.55f, Width, Height * 0.45f);

    public Rect AdClose => new(Width - (70 * Unit), 20 * Unit, 50 * Unit, 50 * Unit);

    public Rect AdBody => new(Width * 0.1f, Height * 0.3f, Width * 0.8f, Height * 0.35f);

    public Rect Dialog => new(Width * 0.08f, Height * 0.3f, Width * 0.84f, Height * 0.4f);

    public Rect DialogBuy => Button(0);

    public Rect DialogCancel => Button(1);

    public Rect DialogFail => Button(2);

    private Rect Button(int i)
    {
        var d = Dialog;
        var w = (d.W - (40 * Unit)) / 3f;
        return new Rect(d.X + (10 * Unit) + (i * (w + (10 * Unit))), d.Y + d.H - (90 * Unit), w, 70 * Unit);
    }

    public readonly record struct Rect(float X, float Y, float W, float H)
    {
        public bool Contains(float x, float y) => x >= X && x < X + W && y >= Y && y < Y + H;

        public (float X, float Y) Centre => (X + (W / 2), Y + (H / 2));
    }
}
