namespace Quillmaze.Rules.Rules;

/// <summary>
/// The gates on the four sides of one cell: colour and 1-based exit number per side, 0 for none.
/// A value type so the gate table is one block of memory that copies cheaply; read it in place
/// (<c>model.GateGrids[y, x].LeftColor</c>). Only the model writes it.
/// </summary>
public struct GateGrid
{
    public GateGrid(int y, int x)
    {
        Y = y;
        X = x;
    }

    public int Y { get; internal set; }

    public int X { get; internal set; }

    public int TopColor { get; internal set; }

    public int TopGateIndex { get; internal set; }

    public int BottomColor { get; internal set; }

    public int BottomGateIndex { get; internal set; }

    public int LeftColor { get; internal set; }

    public int LeftGateIndex { get; internal set; }

    public int RightColor { get; internal set; }

    public int RightGateIndex { get; internal set; }

    internal void ClearGates()
    {
        TopColor = TopGateIndex = BottomColor = BottomGateIndex = 0;
        LeftColor = LeftGateIndex = RightColor = RightGateIndex = 0;
    }
}
