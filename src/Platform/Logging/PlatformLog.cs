namespace Quillmaze.Platform.Logging;

/// <summary>A game's log: every line goes to standard output and, once a data folder is known, to a
/// rolling file there. Lines are written as given; callers add their own prefixes. Each host has its own
/// (<see cref="Hosting.HostContext.Log"/>); <see cref="Current"/> is the one of the game running on this flow.</summary>
public sealed class PlatformLog : IDisposable
{
    private const long MaxFileBytes = 2 * 1024 * 1024;
    private readonly object gate = new();
    private StreamWriter? file;
    private string? filePath;

    /// <summary>Lines also go here (tests and the debug console capture the log through it).</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>The log of the game running on this flow.</summary>
    public static PlatformLog Current => Hosting.HostContext.Current.Log;

    /// <summary>Local wall-clock time used for log prefixes; the host points it at its clock.</summary>
    public Func<DateTime> LocalNow { get; set; } = static () => Time.SystemClock.Shared.LocalNow;

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Starts the rolling file "quillmaze.log" in <paramref name="folder"/>; the previous
    /// file is kept as "quillmaze.1.log".</summary>
    public void OpenFile(string folder)
    {
        lock (gate)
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

    /// <summary>Closes the file; lines still go to the console.</summary>
    public void Dispose() => CloseFile();

    public void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private void Write(LogLevel level, string line)
    {
        lock (gate)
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

    private void Roll()
    {
        if (filePath == null || !File.Exists(filePath) || new FileInfo(filePath).Length < MaxFileBytes)
        {
            return;
        }

        var old = Path.Combine(Path.GetDirectoryName(filePath)!, "quillmaze.1.log");
        File.Move(filePath, old, overwrite: true);
    }
}
