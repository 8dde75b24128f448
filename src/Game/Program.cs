using Quillmaze.Hosting;
using Quillmaze.Platform.Hosting;
using Quillmaze.Platform.Logging;

namespace Quillmaze;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        args = Board.BoardDebugLauncher.TakeLevel(args, out var level);
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 2;
        }

        try
        {
            using var host = new GameHost(options, new HostSetup { OwnsProcessLog = true });
            return level is null ? host.Run(h => StartScene.Build(h)) : host.Run(h => Board.BoardDebugLauncher.Build(h, level));
        }
        catch (Exception ex)
        {
            PlatformLog.Error("The game stopped: " + ex);
            return 1;
        }
    }
}
