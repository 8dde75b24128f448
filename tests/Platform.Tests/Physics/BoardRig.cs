using System.Numerics;
using Quillmaze.Platform.Physics;

namespace Quillmaze.Platform.Tests.Physics;

/// <summary>A small board of cells 2.5 units wide with outer walls, and a drag loop that pulls a body
/// toward its target the way the board does (15 per second of the remaining way, each fixed step).</summary>
internal sealed class BoardRig
{
    public const float Unit = 2.5f;
    public const float Dt = 1f / 60f;
    public const float PullRate = 15f;

    public BoardRig(int columns, int rows)
    {
        Columns = columns;
        Rows = rows;
        World = new PhysicsWorld();
        Walls = World.CreateBody(PhysicsBodyType.Static);
        float w = Width / 2f;
        float h = Height / 2f;
        const float t = 1f;
        Walls.AddBox(new Vector2(Width + 2 * t, t), new Vector2(0f, h + t / 2));
        Walls.AddBox(new Vector2(Width + 2 * t, t), new Vector2(0f, -h - t / 2));
        Walls.AddBox(new Vector2(t, Height), new Vector2(-w - t / 2, 0f));
        Walls.AddBox(new Vector2(t, Height), new Vector2(w + t / 2, 0f));
    }

    public PhysicsWorld World { get; }

    public PhysicsBody Walls { get; }

    public int Columns { get; }

    public int Rows { get; }

    public float Width => Columns * Unit;

    public float Height => Rows * Unit;

    public Vector2 Cell(float column, float row) => new(Unit * column + Unit / 2 - Width / 2, Height / 2 - Unit / 2 - Unit * row);

    /// <summary>A block whose cells are given as (column, row) pairs relative to the block's first cell.</summary>
    public PhysicsBody Block(PhysicsBodyType type, int column, int row, params (int X, int Y)[] cells)
    {
        if (cells.Length == 0)
        {
            cells = [(0, 0)];
        }

        var body = World.CreateBody(type, Cell(column, row));
        var boxes = new List<PhysicsCollider>();
        foreach ((int x, int y) in cells)
        {
            boxes.Add(body.AddBox(new Vector2(Unit), new Vector2(x * Unit, -y * Unit)));
        }

        World.IgnoreEachOther(boxes);
        return body;
    }

    public void Drag(PhysicsBody body, Vector2 target, int steps, float dt = Dt)
    {
        for (int i = 0; i < steps; i++)
        {
            body.MoveToward(target, dt * PullRate);
            World.Step(dt);
        }
    }
}
