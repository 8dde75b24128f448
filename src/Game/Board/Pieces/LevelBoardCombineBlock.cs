using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Scene;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>The carrier that drags a combined group as one body: the members' cells become its colliders
/// while they ride on it.</summary>
public class LevelBoardCombineBlock : Component
{
    public List<LevelBoardBlock> Blocks = [];

    private bool isActive;
    private CarryWay carried;

    /// <summary>Carrying a group; its members hide the arrow of the axis they are not carried on.</summary>
    public bool IsActive
    {
        get => isActive;
        set
        {
            if (isActive != value)
            {
                isActive = value;
                MarkMembers();
            }
        }
    }

    public LevelBoardType? levelBoardType;

    public PhysicsBody? Body { get; private set; }

    /// <summary>Members when the drag began.</summary>
    public int StartCount { get; private set; }

    /// <summary>The way the group was last carried: none yet, sideways or up and down. A member that moves
    /// on the other axis alone hides its arrow meanwhile.</summary>
    public CarryWay Carried
    {
        get => carried;
        private set
        {
            if (carried != value)
            {
                carried = value;
                MarkMembers();
            }
        }
    }

    /// <summary>The members' arrows follow the carrier's state.</summary>
    private void MarkMembers()
    {
        foreach (var m in Blocks)
        {
            m.MarkLook();
        }
    }

    private Vector3 lastAt;

    public enum CarryWay
    {
        None,
        Sideways,
        UpDown,
    }

    /// <summary>Whether the block belongs to a group. A member whose partners have all left is still carried
    /// (on every axis), as the solver plays it; only the build and the boosters drop a lone member's group.</summary>
    public bool CanMakeCombineBlock(LevelBoardType board, LevelBoardBlock block)
        => block.BlockRuntimeData is { Group: > 0 } && Connected(board, block).Count >= 1;

    public void Init(LevelBoardType board, LevelBoardBlock block)
    {
        levelBoardType = board;
        IsActive = true;
        Carried = CarryWay.None;
        lastAt = SceneObject.Position;
        Blocks.Clear();
        Blocks.AddRange(Connected(board, block));
        MarkMembers();
        StartCount = Blocks.Count;

        Body?.Destroy();
        Body = board.Physics!.CreateBody(PhysicsBodyType.Dynamic, BoardPlane.ToPlane(SceneObject.Position));
        Body.UserData = this;
        foreach (var m in Blocks)
        {
            m.DestroyRB();
            m.SceneObject.SetParent(SceneObject, true);
            m.OnSelect();
            AddMemberBoxes(m);
        }
    }

    /// <summary>Lets the members go: each snaps to its cell and gets its own fixed body again.</summary>
    public void OnPointup()
    {
        var board = levelBoardType;
        foreach (var m in Blocks)
        {
            Drop(board, m);
        }

        IsActive = false;
        MarkMembers();
        Blocks.Clear();
        DestroyBody();
    }

    /// <summary>Drops the members no longer connected to the first one.</summary>
    public void UpdateCombine()
    {
        if (levelBoardType is not { } board || Blocks.Count == 0)
        {
            return;
        }

        var keep = Connected(board, Blocks[0]);
        for (var i = Blocks.Count - 1; i >= 0; i--)
        {
            var m = Blocks[i];
            if (!keep.Contains(m))
            {
                Blocks.RemoveAt(i);
                m.MarkLook();
                m.BlockRuntimeData!.Group = 0;
                Drop(board, m);
            }
        }

        RebuildBoxes();
    }

    /// <summary>Takes a member that left out of the carrier.</summary>
    public void RemoveMember(LevelBoardBlock member)
    {
        Blocks.Remove(member);
        member.MarkLook();
        member.OnUnSelect();
        if (levelBoardType != null)
        {
            member.SceneObject.SetParent(levelBoardType.blockRoot, true);
        }

        RebuildBoxes();
    }

    public void DestroyBody()
    {
        Body?.Destroy();
        Body = null;
    }

    /// <summary>Whether every member may move (none frozen, chained or tied).</summary>
    public bool AllCanMove()
    {
        foreach (var m in Blocks)
        {
            if (m.BlockRuntimeData is not { } r || !r.CanMove())
            {
                return false;
            }
        }

        return true;
    }

    protected override void OnDestroyed() => DestroyBody();

    private static void Drop(LevelBoardType? board, LevelBoardBlock m)
    {
        m.OnUnSelect();
        if (board == null || m.BlockRuntimeData == null)
        {
            return;
        }

        m.SceneObject.SetParent(board.blockRoot, true);
        m.SceneObject.Position = board.GetWorldPosByBoardPos(m.BlockRuntimeData);
        if (m.blockState != LevelBoardBlock.BlockState.Destroy)
        {
            m.ActiveRBMove();
            m.DeactiveRBMove();
            m.SyncBody();
        }
    }

    private void RebuildBoxes()
    {
        if (Body == null || levelBoardType == null)
        {
            return;
        }

        var position = Body.Position;
        Body.Destroy();
        Body = levelBoardType.Physics!.CreateBody(PhysicsBodyType.Dynamic, position);
        Body.UserData = this;
        foreach (var m in Blocks)
        {
            AddMemberBoxes(m);
        }
    }

    private void AddMemberBoxes(LevelBoardBlock m)
    {
        var board = levelBoardType!;
        var u = board.UnitSize;
        var centre = BoardPlane.ToPlane(m.SceneObject.Position) - Body!.Position;
        if (m.Shape == null)
        {
            return;
        }

        foreach (var (row, col) in m.Shape.Cells)
        {
            var (cellSize, offset) = ShapeColliders.CellBox(m.Shape, row, col, u);
            Body.AddBox(cellSize, centre + offset).UserData = m;
        }
    }

    private static List<LevelBoardBlock> Connected(LevelBoardType board, LevelBoardBlock start)
    {
        var result = new List<LevelBoardBlock> { start };
        var group = start.BlockRuntimeData?.Group ?? 0;
        if (group <= 0)
        {
            return result;
        }

        for (var k = 0; k < result.Count; k++)
        {
            foreach (var other in board.Blocks)
            {
                if (other.blockState != LevelBoardBlock.BlockState.Normal || result.Contains(other)
                    || other.BlockRuntimeData is not { } r || r.Group != group)
                {
                    continue;
                }

                if (LevelRuntimeData.Touch(result[k].BlockRuntimeData!, r))
                {
                    result.Add(other);
                }
            }
        }

        return result;
    }

    protected override void OnUpdate()
    {
        var at = SceneObject.Position;
        var moved = at - lastAt;
        lastAt = at;
        if (!IsActive)
        {
            Carried = CarryWay.None;
            return;
        }

        // Small jitters of the body do not count as a way.
        if (MathF.Abs(moved.X) > 0.01f || MathF.Abs(moved.Y) > 0.01f)
        {
            Carried = MathF.Abs(moved.X) >= MathF.Abs(moved.Y) ? CarryWay.Sideways : CarryWay.UpDown;
        }
    }
}
