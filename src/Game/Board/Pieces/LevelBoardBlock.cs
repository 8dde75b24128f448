/*
 * Joins a rules record, a pooled shape and a physics body into one block on the board. Init takes
 * the shape, then builds the body from its cells and leaves it fixed; ActiveRBMove and
 * DeactiveRBMove switch that body between dragged and fixed, and Recycle gives shape and view
 * back. Here position is copied only from the view to the body, by BuildBody and SyncBody.
 */
using System.Numerics;
using Quillmaze.Platform.Physics;
using Quillmaze.Platform.Scene;
using Quillmaze.Rules.Analysis;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>The view of one block: its rules record, its shape and its body on the board plane.</summary>
public class LevelBoardBlock : BoardPiece
{
    public enum BlockState
    {
        Normal = 0,
        Exiting = 1,
        Destroy = 2,
    }

    public BlockState blockState;

    public PhysicsBody? RB;

    public List<Coord> GridPosList = [];

    public LevelBoardShape? Shape { get; private set; }

    public LevelBoardType? levelBoardType { get; private set; }

    public BlockRuntimeData? BlockRuntimeData { get; private set; }

    public void Init(LevelBoardType board, BlockRuntimeData record)
    {
        levelBoardType = board;
        BlockRuntimeData = record;
        blockState = BlockState.Normal;
        // Null when the record's size is not positive or its hash length differs from R * C; the
        // block then has no shape and gets no body.
        Shape = board.GetShapeByBlockRuntime(record);
        MarkLook();
        if (Shape != null)
        {
            Shape.SceneObject.SetParent(SceneObject, false);
            Shape.Init(this);
            // A pooled shape can still carry the transform of its last use, so it is reset under
            // its new parent.
            Shape.SceneObject.LocalPosition = Vector3.Zero;
            Shape.SceneObject.LocalScale = Vector3.One;
        }

        OnUnSelect();
        // Needs the shape set above and reads the view's current position, so a view moved after
        // Init needs SyncBody.
        BuildBody();
        DeactiveRBMove();
    }

    public void OnSelect()
    {
        if (Shape != null)
        {
            Shape.OutlineShown = true;
        }
    }

    public void OnUnSelect()
    {
        if (Shape != null)
        {
            Shape.OutlineShown = false;
        }
    }

    /// <summary>Makes the block the dragged body.</summary>
    public void ActiveRBMove()
    {
        if (RB == null)
        {
            BuildBody();
        }

        // Still null when the board has no physics world or the block has no record or shape; the
        // call then does nothing.
        if (RB == null)
        {
            return;
        }

        RB.Enabled = true;
        RB.Type = PhysicsBodyType.Dynamic;
        RB.Frozen = false;
        RB.Stop();
    }

    /// <summary>Makes the block a fixed body that stops the dragged one.</summary>
    public void DeactiveRBMove()
    {
        if (RB == null)
        {
            return;
        }

        RB.Type = PhysicsBodyType.Kinematic;
        RB.Frozen = true;
        RB.Stop();
    }

    public void DestroyRB()
    {
        if (RB != null)
        {
            RB.UserData = null;
            RB.Destroy();
            RB = null;
        }
    }

    /// <summary>Puts the body where the view is (after a snap or a tween).</summary>
    public void SyncBody()
    {
        if (RB != null)
        {
            RB.Position = BoardPlane.ToPlane(SceneObject.Position);
        }
    }

    public void OnPointerDown(Vector2 screenPoint) => levelBoardType?.OnPointerDown(this, screenPoint);

    /// <summary>Gives the shape back to its pool and the view to the block pool.</summary>
    public void Recycle()
    {
        DestroyRB();
        if (Shape != null)
        {
            Shape.Release();
            // The pool is looked up by the shape object's name, so renaming a shape while a block
            // holds it would keep it from going back.
            levelBoardType?.RecycleShape(Shape);
            Shape = null;
            MarkLook();
        }

        var board = levelBoardType;
        BlockRuntimeData = null;
        GridPosList.Clear();
        // Comes last, so the view is already emptied when the pool can hand it out again.
        board?.blockPool.Recycle(this);
    }

    protected override void OnDestroyed() => DestroyRB();

    private void BuildBody()
    {
        // Dropping the old body first keeps a rebuild from leaving two bodies for one block; if a
        // check below fails, RB stays null.
        DestroyRB();
        if (levelBoardType?.Physics is not { } physics || BlockRuntimeData is not { } record || Shape == null)
        {
            return;
        }

        var u = levelBoardType.UnitSize;
        var body = physics.CreateBody(PhysicsBodyType.Kinematic, BoardPlane.ToPlane(SceneObject.Position));
        body.UserData = this;
        foreach (var (row, col) in Shape.Cells)
        {
            var (size, offset) = ShapeColliders.CellBox(Shape, row, col, u);
            // One box per filled cell on a single body, so a three-cell shape gets three boxes
            // that move together, each leading back to this block.
            body.AddBox(size, offset).UserData = this;
        }

        RB = body;
    }
}
