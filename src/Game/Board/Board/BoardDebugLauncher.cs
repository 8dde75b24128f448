using Quillmaze.Platform.Hosting;
using Quillmaze.Rules.Level;
using Quillmaze.Views.Play;
using ZuFramework;

namespace Quillmaze.Board;

/// <summary>Debug road straight to a board: "--level N" (a shipped main level) or "--level FILE" (a level file).</summary>
public static class BoardDebugLauncher
{
    /// <summary>Takes "--level X" out of the arguments; the rest go to the host.</summary>
    public static string[] TakeLevel(string[] args, out string? level)
    {
        level = null;
        var rest = new List<string>(args.Length);
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--level" && i + 1 < args.Length)
            {
                level = args[++i];
                continue;
            }

            rest.Add(args[i]);
        }

        return [.. rest];
    }

    /// <summary>Opens the board scene on the level; only for debug runs.</summary>
    public static bool Build(GameHost host, string level)
    {
        if (!host.Options.Debug)
        {
            LogUtils.LogError("--level needs --debug.");
            return false;
        }

        var path = int.TryParse(level, out var n) ? string.Format(System.Globalization.CultureInfo.InvariantCulture, LevelPaths.NormalFormat, n) : level;
        var full = File.Exists(path) ? path : Path.Combine(host.Assets.ContentRootPath, path);
        var result = LevelFileLoader.Load(full, File.Exists(full) ? File.ReadAllText(full) : null);
        if (result.Level is not { } data)
        {
            LogUtils.LogError("Level not loaded: " + result.Error);
            return false;
        }

        var board = GameSceneLoader.Instantiate(host);
        if (board == null)
        {
            return false;
        }

        var ui = new UIGame();
        board.Initlize(data, ui);
        Platform.Rendering.RenderSystem.Install(host.Loop);
        host.Loop.AddDrawPass(new BoardHudPass(board.CurrBoard!), 100);
        return true;
    }
}
