namespace Quillmaze.Views.Play;

/// <summary>The booster introduction, opened by the level-end screen for a mechanics row of type 1 (a booster) that
/// unlocks at the next level.</summary>
public class UIGameItemMechanicsView : UIGameItemMechanicsView_Base
{
    protected override string UnlockKey => "ItemUnlockDesc";
}
