namespace Quillmaze.Views.Activity;

/// <summary>What the race's reward chest shows: the coin balance before and after the rank reward, and the
/// rank message ("\n" in it stands for a line break).</summary>
public class CompetitionRewardViewParams
{
    public int StartCoin;

    public int EndCoin;

    public string Tip = string.Empty;
}
