using Quillmaze.Rules.Rules;

namespace Quillmaze.Board;

/// <summary>The key a block carries for chained blocks.</summary>
public class LevelBoardBlockChainKey : LevelBoardBlockBoosterBase
{
    public override void Refresh() => Shown = (block?.BlockRuntimeData?.KeyCount ?? 0) > 0;
}
