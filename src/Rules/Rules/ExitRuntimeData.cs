using System.Globalization;
using Quillmaze.Rules.Level;

namespace Quillmaze.Rules.Rules;

/// <summary>One exit of the rules model: its cell sides, colour and the state of its ice and iron gate.</summary>
public class ExitRuntimeData
{
    /// <summary>The exit's own list; the entries are shared with the level record and with copies.</summary>
    public List<LevelData.WallInfo> WallInfos { get; set; } = new();

    public int ColorType { get; set; }

    public LevelRuntimeData.EDirectionType DirectionType { get; set; }

    public int UnlockCount { get; set; }

    public bool Star { get; set; }

    public bool IronGate { get; set; }

    /// <summary>Exit ice still to thaw.</summary>
    public int CurUnlockCount { get; set; }

    /// <summary>True while the iron gate is open.</summary>
    public bool HasUnlockIronGate { get; set; }

    public int Length => WallInfos.Count;

    /// <summary>Open as far as its ice and iron gate go (a star exit is open to every block).</summary>
    public bool IsUnlock()
    {
        if (UnlockCount > 0 && CurUnlockCount > 0)
        {
            return false;
        }

        return !IronGate || HasUnlockIronGate;
    }

    public override string ToString() => string.Format(
        CultureInfo.InvariantCulture, "Exit colour {0} {1} x{2}", ColorType, DirectionType, Length);

    internal ExitRuntimeData Copy() => new()
    {
        WallInfos = new List<LevelData.WallInfo>(WallInfos),
        ColorType = ColorType,
        DirectionType = DirectionType,
        UnlockCount = UnlockCount,
        Star = Star,
        IronGate = IronGate,
        CurUnlockCount = CurUnlockCount,
        HasUnlockIronGate = HasUnlockIronGate,
    };
}
