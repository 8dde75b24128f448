using Quillmaze.Core;
using Quillmaze.Platform.Scene;

namespace Quillmaze.Hosting;

/// <summary>
/// "--save-soak" (a tool for the kill loop in tools/save-kill-loop.sh, not for players): once the save game
/// is loaded, every frame grants a coin and a rocket and passes the next level, so the records are being
/// written all the time a kill may land. Coins, rockets and the level only ever grow.
/// </summary>
public sealed class SaveSoak : Component
{
    public const string Option = "--save-soak";

    /// <summary>Frames in which the driver wrote.</summary>
    public int Rounds { get; private set; }

    /// <summary>Removes the option from <paramref name="args"/>; true when it was there.</summary>
    public static bool Take(ref string[] args)
    {
        var found = args.Contains(Option, StringComparer.Ordinal);
        args = [.. args.Where(a => a != Option)];
        return found;
    }

    protected override void OnUpdate()
    {
        if (GameEntry.DataSave is not { IsLoaded: true } save)
        {
            return;
        }

        save.AddCoin(1);
        save.AddItem(ItemIDs.Rocket, 1);
        if (save.Level.Level < (DataSaveComponent.LastTableLevel() ?? 0))
        {
            save.PassLevel(save.Level.Level + 1);
        }

        Rounds++;
    }
}
