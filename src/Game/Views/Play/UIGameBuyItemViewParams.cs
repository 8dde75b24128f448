namespace Quillmaze.Views.Play;

/// <summary>Opens the buy-booster dialog for one booster (item 10001 to 10004).</summary>
public class UIGameBuyItemViewParams
{
    public int ItemID;
}
