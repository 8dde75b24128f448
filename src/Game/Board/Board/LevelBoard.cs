using Quillmaze.Platform.Scene;
using Quillmaze.Rules.Level;
using Quillmaze.Rules.Rules;
using Quillmaze.Views.Play;

namespace Quillmaze.Board;

/// <summary>Root of the board scene: the level being played, its rules model and the controller in use.</summary>
public class LevelBoard : Component
{
    public List<LevelBoardType> BoardTypes = [];

    public LevelRuntimeData? LevelRuntime;

    public LevelData? LevelData;

    public LevelBoardType? CurrBoard;

    public UIGame? GameUI;

    /// <summary>Builds a fresh attempt of <paramref name="levelData"/>: a new rules model, a rebuilt board.</summary>
    public void Initlize(LevelData levelData, UIGame? gameUI)
    {
        ArgumentNullException.ThrowIfNull(levelData);
        LevelData = levelData;
        GameUI = gameUI;
        if (gameUI != null)
        {
            gameUI.Board = this;
        }

        LevelRuntime = new LevelRuntimeData(levelData);
        CurrBoard = BoardTypes.Count > 0 ? BoardTypes[0] : SceneObject.GetComponentInChildren<LevelBoardType>(true);
        CurrBoard?.Initialize(this);
    }

    /// <summary>The in-game screen is closing: the board stops and clears.</summary>
    public void Leave()
    {
        CurrBoard?.LeaveBoard();
        if (GameUI != null && GameUI.Board == this)
        {
            GameUI.Board = null;
        }

        GameUI = null;
    }
}
