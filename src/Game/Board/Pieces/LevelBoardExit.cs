using System.Numerics;
using Quillmaze.Platform.Rendering;
using Quillmaze.Platform.Scene;
using Quillmaze.Platform.Tweens;

namespace Quillmaze.Board;

/// <summary>The view of one exit: its gate over the cell sides it covers, its ice and iron gate, and the
/// swallow of a leaving shape.</summary>
public class LevelBoardExit : Component
{
    public ExitRuntimeData? ExitRuntimeData;

    public LevelBoardType? levelBoardType;

    public BoardMaterial? GateMaterial { get; private set; }

    /// <summary>Thaws still needed (0 when the exit has no ice or it has melted).</summary>
    public int IceCount { get; private set; }

    /// <summary>False while an iron gate is shut.</summary>
    public bool IsGateOpen { get; private set; } = true;

    /// <summary>Shapes being swallowed.</summary>
    public int SwallowCount { get; private set; }

    public void Init(LevelBoardType board, ExitRuntimeData exit)
    {
        levelBoardType = board;
        ExitRuntimeData = exit;
        SwallowCount = 0;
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
        var wasOpen = IsGateOpen;
        IsGateOpen = ExitRuntimeData?.HasUnlockIronGate ?? true;
        if (wasOpen != IsGateOpen && ExitRuntimeData is { IronGate: true } && levelBoardType is { } board)
        {
            // The bars sink into the floor as the gate opens and rise again as it shuts.
            board.Effects.Own(World.Tweens().To(() => BarScale, v => BarScale = v, IsGateOpen ? OpenBarScale : 1f, 0.3f).SetEase(Ease.OutQuad));
        }
    }

    /// <summary>Height share of an open gate's bars.</summary>
    public const float OpenBarScale = 0.05f;

    /// <summary>Height share of the iron-gate bars: 1 shut, <see cref="OpenBarScale"/> open.</summary>
    public float BarScale { get; private set; } = 1f;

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

    /// <summary>Swallows a leaving shape: it slides out through the gate, shrinks and goes back to its pool.</summary>
    public void DestroyShape(LevelBoardShape shape, int y, int x)
    {
        if (levelBoardType is not { } board)
        {
            return;
        }

        SwallowCount++;
        var obj = shape.SceneObject;
        var end = obj.Position + (Outward() * board.UnitSize * 1.2f);
        var seq = board.Effects.Own(World.Tweens().Sequence());
        seq.Append(obj.TweenMove(end, 0.3f).SetEase(Ease.InQuad));
        seq.Join(World.Tweens().To(() => shape.DrawScale, v => shape.DrawScale = v, 0f, 0.3f));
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
            shape.Release();
            board.RecycleShape(shape);
        }

        seq.AppendCallback(() =>
        {
            GiveBack();
            ZuFramework.EventComponent.Notify("UpdateIronGateChange");
        });
        seq.OnKill(GiveBack);
    }
}
