using System.Numerics;
using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

public partial class LevelBoardType
{
    /// <summary>Flying pieces of the attempt (the rocket, the wand's sparks, keys and scissors on their way).</summary>
    private readonly List<BoardMarker> flyers = [];

    /// <summary>One-use flying pieces still out (the tests count them).</summary>
    public int FlyerCount => flyers.Count;

    public IReadOnlyList<BoardMarker> Flyers => flyers;

    internal BoardMarker NewFlyer(string name)
    {
        var obj = World.CreateObject(name, SceneObject);
        var m = obj.AddComponent<BoardMarker>();
        m.Kind = name;
        flyers.Add(m);
        return m;
    }

    internal void DropFlyer(BoardMarker m)
    {
        if (flyers.Remove(m))
        {
            m.SceneObject.Destroy();
        }
    }

    private void DropAllFlyers()
    {
        foreach (var m in flyers.ToArray())
        {
            DropFlyer(m);
        }
    }

    /// <summary>Bursts in the block's colour on each of its cells (a booster's hit, a bomb going off).</summary>
    internal void BurstCells(BlockRuntimeData r)
    {
        for (var i = 0; i < r.R; i++)
        {
            for (var j = 0; j < r.C; j++)
            {
                if (r.Array[i, j] == 1)
                {
                    BurstAt(GetCellCenter(r.X + j, r.Y + i), r.CurrColorType);
                }
            }
        }
    }

    /// <summary>A coloured burst that goes back to its pool after 5 s.</summary>
    internal void BurstAt(Vector3 at, int colour)
    {
        var fx = rocketBreakEffectPool.Get();
        if (fx == null)
        {
            return;
        }

        fx.Kind = "break";
        fx.Material = GetBlockColor(colour);
        fx.SceneObject.Position = at;
        fx.Age = 0f;
        Effects.After(Tweens, 5f, () => rocketBreakEffectPool.Recycle(fx));
    }
}
