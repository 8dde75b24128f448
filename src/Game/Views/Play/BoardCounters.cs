/*
 * Presents a board's BoardData through ILevelAttemptCounters, with Of as the way in that turns a
 * missing board into null.
 */
using Quillmaze.Board;
using Quillmaze.Core;

namespace Quillmaze.Views.Play;

/// <summary>The board's per-attempt counters as event tracking reads them.</summary>
internal sealed class BoardCounters(LevelBoardType.BoardData data) : ILevelAttemptCounters
{
    public int Milliseconds => data.Milliseconds;

    public int moveBlockCount => data.moveBlockCount;

    public int retryCount => 0;

    public int useCoin => 0;

    public int useRocket => data.useRocket;

    public int useTime => data.useTime;

    public int useMagic => data.useMagic;

    public int useHeart => 0;

    public int useHammer => data.useHammer;

    /// <summary>
    /// Binds to the boardData present at this call; counters made earlier do not switch to data the
    /// board is given later.
    /// </summary>
    public static ILevelAttemptCounters? Of(LevelBoardType? board) => board is null ? null : new BoardCounters(board.boardData);
}
