namespace Quillmaze.Views.Shop;

/// <summary>A store window shell; the game opens the shop dialog instead, and nothing opens this.</summary>
public class UIStore : UIStore_Base
{
}
