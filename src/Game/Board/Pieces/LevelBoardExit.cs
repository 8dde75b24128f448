using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>The view of one exit: its gate over the cell sides it covers, its ice and iron gate, and the
/// swallow of a leaving shape.</summary>
public class LevelBoardExit : BoardPiece
{
    public ExitRuntimeData? ExitRuntimeData;

    public LevelBoardType? levelBoardType;

    private BoardMaterial? gateMaterial;
    private int iceCount;
    private bool shownOpen = true;
    private float barScale = 1f;
    private Vector3 bodyOffset;

    public BoardMaterial? GateMaterial
    {
        get => gateMaterial;
        private set => SetLook(ref gateMaterial, value);
    }

    /// <summary>Thaws still needed (0 when the exit has no ice or it has melted).</summary>
    public int IceCount
    {
        get => iceCount;
        private set => SetLook(ref iceCount, value);
    }

    /// <summary>False while an iron gate is shut by the rules.</summary>
    public bool IsGateOpen { get; private set; } = true;

    /// <summary>Whether the gate is drawn open: an iron gate's look follows its rule at each swallow.</summary>
    public bool ShownOpen
    {
        get => shownOpen;
        private set => SetLook(ref shownOpen, value);
    }

    /// <summary>Shapes being swallowed.</summary>
    public int SwallowCount { get; private set; }

    public void Init(LevelBoardType board, ExitRuntimeData exit)
    {
        levelBoardType = board;
        ExitRuntimeData = exit;
        MarkLook();
        SwallowCount = 0;
        BodyOffset = Vector3.Zero;
        BreakCount = 0;
        ShownOpen = exit.HasUnlockIronGate;
        BarScale = exit.IronGate && !exit.HasUnlockIronGate ? 1f : OpenBarScale;
        GateMaterial = !exit.Star ? board.GetExitColor(exit.ColorType) : exit.Length switch
        {
            1 => board.GetExitStarColor(exit.ColorType),
            2 => board.GetExitStar2Color(exit.ColorType),
            _ => board.GetExitStar3Color(exit.ColorType),
        };
        Refresh();
    }

    public void Refresh()
    {
        IceCount = ExitRuntimeData?.CurUnlockCount ?? 0;
        IsGateOpen = ExitRuntimeData?.HasUnlockIronGate ?? true;
    }

    /// <summary>Height share of an open gate's bars.</summary>
    public const float OpenBarScale = 0.05f;

    /// <summary>Height share of the iron-gate bars: 1 shut, <see cref="OpenBarScale"/> open.</summary>
    public float BarScale
    {
        get => barScale;
        private set => SetLook(ref barScale, value);
    }

    /// <summary>The world centre of the gate over cell side <paramref name="w"/>.</summary>
    public Vector3 SideCenter(LevelData.WallInfo w)
    {
        var b = levelBoardType!;
        var c = b.GetCellCenter(w.x, w.y);
        var h = b.UnitSize / 2f;
        return w.Dir switch
        {
            WallDirection.Top => c + new Vector3(0, h, 0),
            WallDirection.Bottom => c - new Vector3(0, h, 0),
            WallDirection.Left => c - new Vector3(h, 0, 0),
            _ => c + new Vector3(h, 0, 0),
        };
    }

    /// <summary>Height of the gate body above the board plane; kept low, so under the tilted camera its top
    /// reads over its own cells and not the row beside them.</summary>
    public const float GateHeight = 0.55f;

    /// <summary>The middle of the gate's top over cell side <paramref name="w"/>, where the arrow lies.</summary>
    public Vector3 GateTop(LevelData.WallInfo w) => SideCenter(w) + (OutwardOf(w.Dir) * 0.12f) + new Vector3(0, 0, -GateHeight);

    /// <summary>How far walls and gates stand outside their cell edge in the layout frame of the wall tests.</summary>
    public const float LayoutOffset = 0.6f;

    /// <summary>Box of the gate for the tests against the walls: 99 % of its length and about half a cell deep,
    /// centred along its cells.</summary>
    public Bounds BodyBounds
    {
        get
        {
            if (levelBoardType is not { } b || ExitRuntimeData is not { WallInfos.Count: > 0 } e)
            {
                return new Bounds(Vector3.Zero, Vector3.Zero);
            }

            var u = b.UnitSize;
            var first = e.WallInfos[0];
            var length = e.WallInfos.Count;
            var horizontal = first.Dir is WallDirection.Top or WallDirection.Bottom;
            var along = horizontal ? new Vector3(u * (length - 1) / 2f, 0, 0) : new Vector3(0, -u * (length - 1) / 2f, 0);
            var centre = b.GetCellCenter(first.x, first.y) + (OutwardOf(first.Dir) * ((u / 2f) + LayoutOffset)) + along;
            var extents = horizontal
                ? new Vector3(0.495f * length * u, 0.2475f * u, 1f)
                : new Vector3(0.2475f * u, 0.495f * length * u, 1f);
            return new Bounds(centre, extents);
        }
    }

    /// <summary>Side the gate sits on.</summary>
    public WallDirection WallDir => ExitRuntimeData is { WallInfos.Count: > 0 } e ? e.WallInfos[0].Dir : WallDirection.Top;

    /// <summary>Outward direction of the gate.</summary>
    public Vector3 Outward() => OutwardOf(WallDir);

    /// <summary>Unit vector pointing out of the board across side <paramref name="dir"/>.</summary>
    public static Vector3 OutwardOf(WallDirection dir)
    {
        return dir switch
        {
            WallDirection.Top => Vector3.UnitY,
            WallDirection.Bottom => -Vector3.UnitY,
            WallDirection.Left => -Vector3.UnitX,
            _ => Vector3.UnitX,
        };
    }

    /// <summary>Length of the swallow: the shape goes into the gate, then the gate comes back up.</summary>
    public const float SwallowSeconds = 0.3f;

    /// <summary>How far the gate body sinks (away from the viewer) while it swallows.</summary>
    public const float SwallowDepth = 1.5f;

    /// <summary>Offset of the gate body during a swallow (it sinks and comes back).</summary>
    public Vector3 BodyOffset
    {
        get => bodyOffset;
        private set => SetLook(ref bodyOffset, value);
    }

    /// <summary>Break bursts played (one per swallow, over every cell of the gate).</summary>
    public int BreakCount { get; private set; }

    /// <summary>The centre of the gate's line of cell sides.</summary>
    public Vector3 GateCenter => ExitRuntimeData is { WallInfos.Count: > 0 } e
        ? (SideCenter(e.WallInfos[0]) + SideCenter(e.WallInfos[^1])) / 2f
        : SceneObject.Position;

    /// <summary>Swallows a leaving shape: the gate sinks while the shape is drawn into the gate line,
    /// squashed flat across it; at the line the gate bursts in its colour, the shape goes back to its
    /// pool and "UpdateIronGateChange" tells the iron gates; then the gate comes back up.</summary>
    public void DestroyShape(LevelBoardShape shape, int y, int x)
    {
        if (levelBoardType is not { } board || ExitRuntimeData is not { } exit)
        {
            return;
        }

        var obj = shape.SceneObject;
        var gate = GateCenter;
        Vector3 target, squash;
        switch (exit.DirectionType)
        {
            case LevelRuntimeData.EDirectionType.Horizontal:
                target = new Vector3(obj.Position.X, gate.Y, 1f);
                squash = new Vector3(1f, 0f, 1f);
                break;
            case LevelRuntimeData.EDirectionType.Vertical:
                target = new Vector3(gate.X, obj.Position.Y, 1f);
                squash = new Vector3(0f, 1f, 1f);
                break;
            default:
                return;
        }

        SwallowCount++;
        BodyOffset = Vector3.Zero;
        var tweens = World.Tweens();
        var seq = board.Effects.Own(tweens.Sequence());
        seq.SetId(shape);
        seq.Append(obj.TweenMove(target, SwallowSeconds).SetEase(Ease.InQuad));

        // Back-in: the shape swells a little before it is squashed into the gate.
        seq.Join(obj.TweenScale(squash, SwallowSeconds).SetEase(Ease.InBack));
        seq.Join(tweens.To(() => BodyOffset.Z, v => BodyOffset = new Vector3(0, 0, v), SwallowDepth, SwallowSeconds).SetEase(Ease.OutQuad));
        var returned = false;
        void GiveBack()
        {
            // Runs once, whether the swallow ends or a rebuild cuts it short.
            if (returned)
            {
                return;
            }

            returned = true;
            SwallowCount = Math.Max(0, SwallowCount - 1);
            obj.LocalScale = Vector3.One;
            shape.Release();
            board.RecycleShape(shape);
        }

        seq.AppendCallback(() =>
        {
            BreakCount++;
            board.Render?.ExitBreak(this);
            GiveBack();
            board.OnBlockSwallowed();
        });
        seq.Append(tweens.To(() => BodyOffset.Z, v => BodyOffset = new Vector3(0, 0, v), 0f, SwallowSeconds).SetEase(Ease.OutBack));
        seq.OnKill(() =>
        {
            GiveBack();
            BodyOffset = Vector3.Zero;
        });
        board.PlaySound("Sound_13_RemoveBlock.mp3");
    }

    /// <summary>The iron gate catches up with its rule after a swallow, on every iron gate of the board:
    /// the bars sink (the gate opens) or rise (it shuts), with their sound, whether or not the state changed.</summary>
    public void OnBlockSwallowed()
    {
        if (ExitRuntimeData is not { IronGate: true } exit || levelBoardType is not { } board)
        {
            return;
        }

        ShownOpen = exit.HasUnlockIronGate;
        board.Effects.Own(World.Tweens().To(() => BarScale, v => BarScale = v, ShownOpen ? OpenBarScale : 1f, 0.3f).SetEase(Ease.OutQuad));
        board.PlaySound(ShownOpen ? "Sound_21_IronGateShut.mp3" : "Sound_20_IronGateOpen.mp3");
    }
}
