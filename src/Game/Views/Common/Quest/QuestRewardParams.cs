namespace Quillmaze.Views.Common;

/// <summary>Open argument of the all-complete reward dialog.</summary>
public class QuestRewardParams
{
    /// <summary>The item shown (the claim grants the saved all-complete item).</summary>
    public int ItemID;
}
