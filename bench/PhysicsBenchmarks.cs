using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmaze.Platform.Physics;

namespace Quillmaze.Bench;

/// <summary>The physics side of a drag on a full board: 10 columns by 12 rows, 30 kinematic blocks
/// (one and two cells), outer walls, four rounded inner-wall cells and one dragged block pulled toward
/// a pointer that sweeps along a free row and into the blocks and walls around it.</summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Columns = 10;
    private const int Rows = 12;
    private const float Unit = 2.5f;
    private const float Dt = 1f / 60f;
    private const float PullRate = 15f;
    private const int DragRow = 6;

    private PhysicsWorld world = null!;
    private PhysicsBody dragged = null!;
    private Vector2[] pointer = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = BuildBoard(out dragged);
        pointer = new Vector2[60];
        for (int i = 0; i < pointer.Length; i++)
        {
            // Right along the free row for half a second, then up into the blocks, then down-left.
            pointer[i] = i < 30
                ? Cell(i / 3f, DragRow)
                : i < 45 ? Cell(9f, DragRow - (i - 30) / 2f) : Cell(9f - (i - 45) / 1.5f, DragRow + (i - 45) / 2f);
        }
    }

    /// <summary>60 fixed steps (one second at 60 Hz) of a drag.</summary>
    [Benchmark]
    public Vector2 DragSixtySteps()
    {
        dragged.Position = Cell(0, DragRow);
        for (int i = 0; i < pointer.Length; i++)
        {
            dragged.MoveToward(pointer[i], Dt * PullRate);
            world.Step(Dt);
        }

        return dragged.Position;
    }

    /// <summary>The pointer-down look-up: 120 picks, one per cell centre.</summary>
    [Benchmark]
    public int PickEveryCell()
    {
        int found = 0;
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Columns; column++)
            {
                found += world.Pick(Cell(column, row)) is null ? 0 : 1;
            }
        }

        return found;
    }

    /// <summary>Building the physics of a board from scratch.</summary>
    [Benchmark]
    public int BuildBoard() => BuildBoard(out _).Bodies.Count;

    private static Vector2 Cell(float column, float row) =>
        new(Unit * column + Unit / 2 - Columns * Unit / 2, Rows * Unit / 2 - Unit / 2 - Unit * row);

    private static PhysicsWorld BuildBoard(out PhysicsBody drag)
    {
        var w = new PhysicsWorld();
        float halfW = Columns * Unit / 2;
        float halfH = Rows * Unit / 2;
        var walls = w.CreateBody(PhysicsBodyType.Static);
        walls.AddBox(new Vector2(Columns * Unit + 2f, 1f), new Vector2(0f, halfH + 0.5f));
        walls.AddBox(new Vector2(Columns * Unit + 2f, 1f), new Vector2(0f, -halfH - 0.5f));
        walls.AddBox(new Vector2(1f, Rows * Unit), new Vector2(-halfW - 0.5f, 0f));
        walls.AddBox(new Vector2(1f, Rows * Unit), new Vector2(halfW + 0.5f, 0f));

        foreach ((int column, int row) in new[] { (0, 0), (9, 0), (0, 11), (9, 11) })
        {
            var inner = w.CreateBody(PhysicsBodyType.Static, Cell(column, row));
            inner.AddBox(new Vector2(1.75f), edgeRadius: 0.25f);
        }

        var used = new bool[Columns, Rows];
        int blocks = 0;
        for (int row = 0; row < Rows && blocks < 30; row++)
        {
            for (int column = 0; column < Columns && blocks < 30; column++)
            {
                bool corner = (column == 0 || column == 9) && (row == 0 || row == 11);
                if (row == DragRow || corner || used[column, row] || (column + row * 2) % 3 != 0)
                {
                    continue;
                }

                bool tall = blocks % 2 == 1 && row + 1 < Rows && row + 1 != DragRow && !used[column, row + 1];
                var body = w.CreateBody(PhysicsBodyType.Kinematic, Cell(column, row));
                var cells = new List<PhysicsCollider> { body.AddBox(new Vector2(Unit)) };
                used[column, row] = true;
                if (tall)
                {
                    cells.Add(body.AddBox(new Vector2(Unit), new Vector2(0f, -Unit)));
                    used[column, row + 1] = true;
                }

                w.IgnoreEachOther(cells);
                body.Frozen = true;
                blocks++;
            }
        }

        drag = w.CreateBody(PhysicsBodyType.Dynamic, Cell(0, DragRow));
        drag.AddBox(new Vector2(Unit));
        return w;
    }
}
