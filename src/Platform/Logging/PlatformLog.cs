namespace Quillmaze.Platform.Logging;

/// <summary>The process log: every line goes to standard output and, once a data folder is known,
/// to a rolling file there. Lines are written as given; callers add their own prefixes.</summary>
public static class PlatformLog
{
    private const long MaxFileBytes = 2 * 1024 * 1024;
    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static string? filePath;

    /// <summary>Local wall-clock time used for log prefixes; the host points it at its clock.</summary>
    public static Func<DateTime> LocalNow { get; set; } = static () => Time.SystemClock.Shared.LocalNow;

    /// <summary>Lines also go here (tests capture the log through it).</summary>
    public static event Action<LogLevel, string>? LineWritten;

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Starts the rolling file "quillmaze.log" in <paramref name="folder"/>; the previous
    /// file is kept as "quillmaze.1.log".</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(folder);
                filePath = Path.Combine(folder, "quillmaze.log");
                Roll();
                file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (IOException)
            {
                file = null;
            }
            catch (UnauthorizedAccessException)
            {
                file = null;
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static void Write(LogLevel level, string line)
    {
        lock (Gate)
        {
            var text = level == LogLevel.Error ? "E " + line : line;
            if (level == LogLevel.Error)
            {
                Console.Error.WriteLine(text);
            }
            else
            {
                Console.Out.WriteLine(text);
            }

            try
            {
                file?.WriteLine(text);
                if (file != null && file.BaseStream.Length > MaxFileBytes)
                {
                    var folder = Path.GetDirectoryName(filePath)!;
                    OpenFile(folder);
                }
            }
            catch (IOException)
            {
                file = null;
            }
        }

        LineWritten?.Invoke(level, line);
    }

    private static void Roll()
    {
        if (filePath == null || !File.Exists(filePath) || new FileInfo(filePath).Length < MaxFileBytes)
        {
            return;
        }

        var old = Path.Combine(Path.GetDirectoryName(filePath)!, "quillmaze.1.log");
        File.Move(filePath, old, overwrite: true);
    }
}
