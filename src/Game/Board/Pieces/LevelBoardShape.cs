using System.Numerics;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>The pooled drawing of one cell pattern: its cells, its colour layers, the move arrows, the
/// selection outline and one overlay per mechanic. Its scene object is named after its pool key.</summary>
public class LevelBoardShape : BoardPiece
{
    private readonly List<(int Row, int Col)> cells = [];

    public LevelBoardBlockChainKey? ChainKey;
    public LevelBoardBlockChain? Chain;
    public LevelBoardBlockBomb? Bomb;
    public LevelBoardBlockIce? Ice;
    public LevelBoardBlockRope? Rope;
    public LevelBoardBlockRopeScissor? RopeScissor;
    public LevelBoardBlockStar? Star;

    /// <summary>Holds the drawn cells; it is what shakes.</summary>
    public SceneObject? BodyRoot;

    public LevelBoardBlock? Block;

    public int Rows { get; private set; }

    /// <summary>The pattern's cell digits row by row.</summary>
    public string Digits { get; private set; } = string.Empty;

    public int Columns { get; private set; }

    /// <summary>Filled cells of the pattern, row and column inside its box.</summary>
    public IReadOnlyList<(int Row, int Col)> Cells => cells;

    public BoardMaterial? OuterMaterial
    {
        get => outerMaterial;
        private set => SetLook(ref outerMaterial, value);
    }

    /// <summary>Material of the second colour layer; absent when the layer is hidden.</summary>
    public BoardMaterial? TopLayerMaterial
    {
        get => topLayerMaterial;
        private set => SetLook(ref topLayerMaterial, value);
    }

    private bool outlineShown;
    private float drawScale = 1f;
    private BoardMaterial? outerMaterial;
    private BoardMaterial? topLayerMaterial;

    public bool OutlineShown
    {
        get => outlineShown;
        set => SetLook(ref outlineShown, value);
    }

    public bool HorizontalArrow { get; private set; }

    public bool VerticalArrow { get; private set; }

    /// <summary>Scale of the whole drawing (the exit's swallow shrinks it).</summary>
    public float DrawScale
    {
        get => drawScale;
        set => SetLook(ref drawScale, value);
    }

    /// <summary>The shape is drawn with its block's picture while a block carries it, and as a piece of its
    /// own while it is a leaving copy: both are marked.</summary>
    public override void MarkLook()
    {
        base.MarkLook();
        Block?.MarkLook();
    }

    public override void MarkLookFor(float seconds)
    {
        base.MarkLookFor(seconds);
        Block?.MarkLookFor(seconds);
    }

    /// <summary>Fills the pattern and the overlay slots; called once when the pool makes the shape.</summary>
    public void Build(int rows, int columns, string digits)
    {
        Rows = rows;
        Columns = columns;
        Digits = digits;
        cells.Clear();
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                if (digits[(i * columns) + j] == '1')
                {
                    cells.Add((i, j));
                }
            }
        }

        BodyRoot = World.CreateObject("BodyRoot", SceneObject);
        ChainKey = AddComponent<LevelBoardBlockChainKey>();
        Chain = AddComponent<LevelBoardBlockChain>();
        Bomb = AddComponent<LevelBoardBlockBomb>();
        Ice = AddComponent<LevelBoardBlockIce>();
        Rope = AddComponent<LevelBoardBlockRope>();
        RopeScissor = AddComponent<LevelBoardBlockRopeScissor>();
        Star = AddComponent<LevelBoardBlockStar>();
    }

    public void Init(LevelBoardBlock block)
    {
        Block = block;
        MarkLook();
        CopyStar = false;
        IsLayerCopy = false;
        DrawScale = 1f;
        OutlineShown = false;
        if (BodyRoot != null)
        {
            BodyRoot.LocalPosition = Vector3.Zero;
        }

        var record = block.BlockRuntimeData!;
        ShowBlockDirection(block);
        SetColor(record.CurrColorType);
        SetTopLayerColor(record.ColorTypes.Count >= 2 ? record.ColorTypes[^1] : 0);
        Chain?.Init(block);
        ChainKey?.Init(block);
        Ice?.Init(block);
        Bomb?.Init(block);
        Rope?.Init(block);
        RopeScissor?.Init(block);
        Star?.Init(block);
    }

    /// <summary>A leaving copy of a star block keeps its star on top.</summary>
    public bool CopyStar { get; private set; }

    /// <summary>A leaving copy of an outer colour layer: the rest of its block stays where the copy starts.</summary>
    public bool IsLayerCopy { get; private set; }

    /// <summary>Dresses the shape as a leaving copy of <paramref name="block"/> in one colour, without overlays.</summary>
    public void InitAsCopy(LevelBoardBlock block, int colorType)
    {
        Block = block;
        CopyStar = block.BlockRuntimeData?.Star ?? false;

        // A block that still has colours left has only shed its outer layer.
        IsLayerCopy = block.BlockRuntimeData is { ColorTypes.Count: > 0 };
        DrawScale = 1f;
        OutlineShown = false;
        ShowBlockDirection(block);
        SetColor(colorType);
        SetTopLayerColor(0);
        MarkLook();
        Block = null;
        MarkLook();
    }

    public void ShowBlockDirection(LevelBoardBlock block)
    {
        var move = block.BlockRuntimeData?.MoveType ?? LevelRuntimeData.EMoveType.Free;
        HorizontalArrow = move == LevelRuntimeData.EMoveType.Horizontal;
        VerticalArrow = move == LevelRuntimeData.EMoveType.Vertical;
        MarkLook();
    }

    public void SetColor(int colorType) => OuterMaterial = PickMaterial(colorType);

    public void SetTopLayerColor(int colorType) => TopLayerMaterial = colorType == 0 ? null : PickMaterial(colorType);

    /// <summary>How far in front of the cells the booster markers float.</summary>
    public float HUDHeight() => (Block?.BlockRuntimeData?.ColorTypes.Count ?? 0) >= 2 ? 1.88f : 1.28f;

    /// <summary>Seconds since the last refused move; the drawing flashes the ice for a moment after it.</summary>
    public float RefusedSeconds => refusedAt is { } at ? (float)(Time.TimeAsDouble - at) : float.MaxValue;

    private double? refusedAt;

    /// <summary>Shakes the cells to say the block cannot move.</summary>
    public void DoForbidMove()
    {
        refusedAt = Time.TimeAsDouble;

        // The flash fades frame by frame; after it the look holds still.
        MarkLookFor(BoardDrawList.RefuseFlash);
        if (BodyRoot is not { } body || World.Services.Get<TweenRunner>() is null)
        {
            return;
        }

        World.Tweens().Kill(body);
        body.LocalPosition = Vector3.Zero;
        body.ShakeLocalPosition(1f, 0.1f, 20, 90f, true).SetId(body);
    }

    /// <summary>Lets go of the block and its overlays before the shape goes back to its pool.</summary>
    public void Release()
    {
        if (BodyRoot is { } body && World.Services.Get<TweenRunner>() is not null)
        {
            World.Tweens().Kill(body);
            body.LocalPosition = Vector3.Zero;
        }

        Chain?.Release();
        ChainKey?.Release();
        Ice?.Release();
        Bomb?.Release();
        Rope?.Release();
        RopeScissor?.Release();
        Star?.Release();
        MarkLook();
        Block = null;
        CopyStar = false;
        IsLayerCopy = false;
        OutlineShown = false;
        DrawScale = 1f;
        refusedAt = null;
        MarkLook();
    }

    private BoardMaterial? PickMaterial(int colorType)
    {
        var board = Block?.levelBoardType;
        var record = Block?.BlockRuntimeData;
        if (board == null || record == null)
        {
            return null;
        }

        if (record.IceUnlockNum >= 1)
        {
            return board.BlockIceColor;
        }

        return record.Star ? board.GetBlockStarColor(colorType) : board.GetBlockColor(colorType);
    }
}
