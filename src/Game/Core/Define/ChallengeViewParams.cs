namespace Quillmaze.Core;

/// <summary>A won daily challenge, left on the home screen so it can reopen the calendar.</summary>
public class ChallengeViewParams
{
    /// <summary>The start coin of a plain open: no win, so no coin count to start a fly from.</summary>
    public const int NoStartCoin = -10000;

    public DateTime ChallengeDay;

    public bool PassChallenge;

    /// <summary>The coin balance when the challenge ended, where the coin fly starts.</summary>
    public int StartCoin;
}
