namespace Quillmaze.Views.Play;

/// <summary>Opens a mechanic or booster introduction for one row of the mechanics table.</summary>
public class UIGameMechanicsViewParams
{
    public int ID;
}
