namespace Quillmaze.Views.Play;

/// <summary>The mechanic introduction, opened by the level-end screen for a mechanics row of type 0 (a board mechanic) that
/// unlocks at the next level.</summary>
public class UIGameMechanicsView : UIGameMechanicsView_Base
{
    protected override string UnlockKey => "UnblockMechanicsDesc_1";
}
