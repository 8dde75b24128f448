namespace Quillmaze.Core;

/// <summary>A won daily challenge, left on the home screen so it can reopen the calendar.</summary>
public class ChallengeViewParams
{
    public DateTime ChallengeDay;

    public bool PassChallenge;

    /// <summary>The coin balance when the challenge ended, where the coin fly starts.</summary>
    public int StartCoin;
}
