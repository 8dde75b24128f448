/*
 * Turns the command line into one run of the game and an exit code: 2 for arguments that do not
 * parse, AlreadyRunning's code when another run holds the data folder, 1 for an exception while
 * the host is made or runs, otherwise what the host returns. The folder lock is sought before the
 * host exists.
 */
using Quillmaze.Core;
using Quillmaze.Hosting;
using Quillmaze.Platform.Device;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;
using ZuFramework;

namespace Quillmaze;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        // These three calls take out their own options and pass on the remaining arguments, so
        // they must come before HostOptions.Parse.
        args = Board.BoardDebugLauncher.TakeLevel(args, out var level);
        args = Views.Common.DebugViewOpener.TakeView(args, out var openView);
        var soak = SaveSoak.Take(ref args);
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            PlatformLog.Current.Error(ex.Message);
            return 2;
        }

        var folder = options.DataDir is { } dir ? Path.GetFullPath(dir) : DeviceServices.DefaultDataFolder();
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryAcquire(folder);
            if (folderLock is null)
            {
                return AlreadyRunning.Run(options, folder);
            }
        }
        catch (UnauthorizedAccessException ex)
        {
            // the saves will fail and say so; the game still runs
            PlatformLog.Current.Error("The data folder cannot be written: " + ex.Message);
            folderLock = null;
        }

        try
        {
            // Disposal runs in reverse order, so the host goes before the folder lock is released;
            // a null lock is skipped.
            using var held = folderLock;
            using var host = new GameHost(options, new HostSetup { OwnsProcessLog = true, Multisample = QualityComponent.DrawsMultisampled });
            // A board level wins: the start scene is not built, and openView and soak have no
            // effect.
            return level is null ? host.Run(h => OpenView(StartScene.Build(h), openView, soak)) : host.Run(h => Board.BoardDebugLauncher.Build(h, level));
        }
        catch (Exception ex)
        {
            PlatformLog.Current.Error("The game stopped: " + ex);
            return 1;
        }
    }

    /// <summary>With <c>--debug</c>, <c>--open VIEW</c> opens that view over home once start-up has finished;
    /// <c>--save-soak</c> adds the save driver of the kill loop.</summary>
    private static GameEntry OpenView(GameEntry entry, string? view, bool soak)
    {
        // Needs no --debug, as it is handled before that check.
        if (soak)
        {
            entry.SceneObject.AddComponent<SaveSoak>();
        }

        if (view is null)
        {
            return entry;
        }

        if (!entry.isDebugMode)
        {
            PlatformLog.Current.Error("--open needs --debug.");
            return entry;
        }

        entry.SceneObject.AddComponent<Views.Common.DebugViewOpener>().ViewName = view;
        return entry;
    }
}
